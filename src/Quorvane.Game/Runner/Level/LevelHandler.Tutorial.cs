using Quorvane.Engine;
using Quorvane.PersistentData;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>The tutorial's part of the level: three steps, each taught by a segment that repeats until its goal is met twice.</summary>
public partial class LevelHandler
{
    /// <summary>Goals each tutorial step asks for.</summary>
    public const int TUTO_GOALS_PER_STEP = 2;

    /// <summary>Instruction keys of the steps, then the congratulation.</summary>
    public static readonly string[] TutorialKeys = ["Tutorial 0 - Jump", "Tutorial 1 - Dive", "Tutorial 2 - Power", "Tutorial 3 - Nailed it!", "Tutorial 4 - Jump"];

    [RuntimeOnly] public int JumpsValue;
    [RuntimeOnly] public int HoldsValue;
    [RuntimeOnly] public int PowerValue;
    [RuntimeOnly] public TutoGoalStep m_currentTutorialSegmentStep;
    public ResetableVar<string> m_currentTutorialID = new("");
    public ResetableVar<int> m_currentTutorialStep = new(0);
    [RuntimeOnly] public string m_currentTutorialSuffix = "";
    [RuntimeOnly] public bool m_displayCongratulationAtEndOfTutorial = true;
    public ResetableVar<int> m_enviroTransiTutoSecuLastMeter = new(0);

    /// <summary>Raw metres when the tutorial completed; the run's distance counts from there.</summary>
    [RuntimeOnly] public int MeterDecal;

    /// <summary>Raised when the tutorial's help must show a step, or hide (false).</summary>
    [RuntimeOnly] public Action<bool, TutoGoalStep, string>? onTutorialHelp;

    /// <summary>True when the next segment is a tutorial one and no goal has been counted yet.</summary>
    public bool RestartWithTuto => IsTutorial && JumpsValue <= 0 && HoldsValue <= 0 && PowerValue <= 0;

    /// <summary>A goal event of a step: counted when it is the current step and the player is in that step's segment.</summary>
    public void CheckTutoGoal(TutoGoalStep p_step)
    {
        if (!TutoRun || p_step != m_currentTutorialSegmentStep)
        {
            return;
        }
        if (p_step is not (TutoGoalStep.Jump or TutoGoalStep.Dive or TutoGoalStep.Power))
        {
            m_currentTutorialStep.Value = JumpsValue + HoldsValue + PowerValue;
            return;
        }
        var marker = p_step switch
        {
            TutoGoalStep.Jump => "001",
            TutoGoalStep.Dive => "002",
            _ => "003",
        };
        var counter = p_step switch
        {
            TutoGoalStep.Jump => JumpsValue,
            TutoGoalStep.Dive => HoldsValue,
            _ => PowerValue,
        };
        if (LevelSegment.Current is { } current && current.Name.Contains(marker, StringComparison.Ordinal))
        {
            counter = Math.Min(counter + 1, TUTO_GOALS_PER_STEP);
            var icons = Data_Access_Platformer.Current?.UIHandlerPlatformer?.TutorialUI;
            switch (p_step)
            {
                case TutoGoalStep.Jump:
                    JumpsValue = counter;
                    break;
                case TutoGoalStep.Dive:
                    HoldsValue = counter;
                    break;
                default:
                    PowerValue = counter;
                    break;
            }
            // A learnt step's icon turns green.
            if (counter == TUTO_GOALS_PER_STEP)
            {
                switch (p_step)
                {
                    case TutoGoalStep.Jump:
                        icons?.OnTutoJumpComplete();
                        break;
                    case TutoGoalStep.Dive:
                        icons?.OnTutoDiveComplete();
                        break;
                    default:
                        icons?.OnTutoPowerComplete();
                        break;
                }
            }
        }
        m_currentTutorialSuffix = Suffix(counter);
        m_currentTutorialStep.Value = JumpsValue + HoldsValue + PowerValue;
    }

    /// <summary>Whether a tutorial run has already met the step's goals, so that its lessons have nothing left to teach.</summary>
    public bool IsTutorialStepLearnt(TutoGoalStep p_step) => TutoRun && p_step switch
    {
        TutoGoalStep.Jump => JumpsValue >= TUTO_GOALS_PER_STEP,
        TutoGoalStep.Dive => HoldsValue >= TUTO_GOALS_PER_STEP,
        TutoGoalStep.Power => PowerValue >= TUTO_GOALS_PER_STEP,
        _ => false,
    };

    /// <summary>Skips the tutorial: the next tutorial request completes it, with no congratulation.</summary>
    public void EndTutorial()
    {
        m_displayCongratulationAtEndOfTutorial = false;
        JumpsValue = HoldsValue = PowerValue = TUTO_GOALS_PER_STEP;
    }

    /// <summary>The segment of the current step, or none once the tutorial completes (which then hands over to post-tutorial segments).</summary>
    private LevelSegment? GetRightTutorialSegment()
    {
        var before = m_currentTutorialSegmentStep;
        m_currentTutorialStep.Value = JumpsValue + HoldsValue + PowerValue;
        LevelSegment? segment = null;
        int counter;
        if (PowerValue > 1)
        {
            CompleteTutorial();
            return null;
        }
        if (HoldsValue > 1)
        {
            m_currentTutorialID.Value = TutorialKeys[2];
            m_currentTutorialSegmentStep = TutoGoalStep.Power;
            segment = TutorialSegment(m_playerType switch
            {
                PlayerIdentifier.Moliva => 3,
                PlayerIdentifier.Ardel => 4,
                PlayerIdentifier.Zestra => 5,
                _ => 2,
            });
            counter = PowerValue;
        }
        else if (JumpsValue > 1)
        {
            m_currentTutorialID.Value = TutorialKeys[1];
            m_currentTutorialSegmentStep = TutoGoalStep.Dive;
            segment = TutorialSegment(1);
            counter = HoldsValue;
        }
        else
        {
            m_currentTutorialID.Value = TutorialKeys[0];
            m_currentTutorialSegmentStep = TutoGoalStep.Jump;
            segment = TutorialSegment(0);
            counter = JumpsValue;
        }
        m_currentTutorialSuffix = Suffix(counter);
        if (m_currentTutorialSegmentStep != before)
        {
            onTutorialHelp?.Invoke(true, m_currentTutorialSegmentStep, m_currentTutorialSuffix);
        }
        return segment;
    }

    private void CompleteTutorial()
    {
        PlatformerPersistentData.Instance?.SetTutorialFinished();
        // Without this the next restart would teach the same tutorial again, although it is saved as done.
        Data_Access_Platformer.Current?.UIHandlerPlatformer?.m_nextRestartIsTutorial?.SetValue(false);
        MeterDecal = metersValue;
        m_currentTutorialID.Value = m_displayCongratulationAtEndOfTutorial ? TutorialKeys[3] : "";
        m_currentTutorialSegmentStep = TutoGoalStep.Complete;
        m_nextSegmentType.Value = SegmentType.PostTutorial;
        m_currentTutorialSuffix = "";
        SwitchEnvironmentAfterTutorial();
        RestoreTutorialSpeed();
    }

    /// <summary>A tutorial run that passes 1000 raw metres ends at its next tutorial request.</summary>
    private void HandleTutorialAutomaticEnd()
    {
        if (!TutoRun || !IsTutorial)
        {
            return;
        }
        if (m_enviroTransiTutoSecuLastMeter.Value / 1000 != metersValue / 1000)
        {
            EndTutorial();
            SwitchEnvironmentAfterTutorial();
        }
        m_enviroTransiTutoSecuLastMeter.Value = metersValue;
    }

    private void HandleTutorialPowerSegmentCompletion()
    {
        if (!TutoRun || m_currentTutorialSegmentStep != TutoGoalStep.Power)
        {
            return;
        }
        foreach (var segment in GetInstantiatedLevels())
        {
            segment.CheckForTutorialObstacleDestruction();
        }
    }

    private void SwitchEnvironmentAfterTutorial()
    {
        if (Data_Access_Platformer.Current?.DayNightTransi is { } transition)
        {
            transition.DoSwitchTransitionAnimation();
            transition.m_transiCount = 0;
        }
    }

    /// <summary>A lesson's bullet time may have left the game slow or stopped: the run goes on at its distance's speed.</summary>
    public static void RestoreTutorialSpeed(float p_fallback = 1)
    {
        var speed = Data_Access_Platformer.Current?.LevelHandler?.GetComponent<GameSpeedHandler>()?.GetSpeedMultiplier() ?? p_fallback;
        Quorvane.Core.GameTime.CustomTime.SetSpeedMultiplier(Quorvane.Core.GameTime.TimeThread.Player, speed);
    }

    private LevelSegment? TutorialSegment(int p_index) =>
        m_tutorialSegments.Count == 0 ? null : m_tutorialSegments[Math.Min(p_index, m_tutorialSegments.Count - 1)];

    private static string Suffix(int p_counter) => p_counter.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + TUTO_GOALS_PER_STEP;

    private void ResetTutorial()
    {
        m_currentTutorialSegmentStep = TutoGoalStep.Jump;
        JumpsValue = HoldsValue = PowerValue = 0;
        m_currentTutorialSuffix = "";
        m_displayCongratulationAtEndOfTutorial = true;
        m_currentTutorialID.Value = "";
        m_currentTutorialStep.Value = 0;
        m_enviroTransiTutoSecuLastMeter.Value = 0;
        MeterDecal = 0;
    }
}

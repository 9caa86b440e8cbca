using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

/// <summary>
/// A trigger zone of a tutorial segment that teaches one input: it shows the instruction, slows the game down to a
/// stop until the input comes (bullet time), and gives the speed back once it has; or counts a goal, sends the
/// runner back to the segment's start, or records the segment to respawn in.
/// </summary>
public sealed class TutorialArea : Component, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>Share of the speed that the slow-down eases to before the full stop.</summary>
    public const float BULLET_TIME_SPEED = 0.2f;

    public Tutorial? m_tutorial;
    public bool m_onceActive;
    public LevelSegment? m_tutorialSegment;
    public float m_timeToBulletTime = 0.2f;
    public float m_bulletTimeDuration = 2;
    public string m_text = "";
    public Sprite? m_sprite;
    public Color m_color = Color.White;
    public bool m_setSegmentArea;
    public bool m_restartArea;
    public TutorialArea? m_tutorialAreaToReset;
    public bool m_areaWitoutBulletTime;
    public bool m_countInputArea;
    public bool m_unlockPower;
    public bool m_unlockDown = true;
    public bool m_unlockHold = true;
    public float m_allowHoldTimePress = 0.2f;
    public float m_forceHoldTime = 1;
    [RuntimeOnly] public bool m_inputTriggered;
    [RuntimeOnly] public bool m_onWaitingInput;
    [RuntimeOnly] public bool m_active;
    [RuntimeOnly] public float m_initSpeedMultiplier = 1;
    [RuntimeOnly] public float m_curSpeedMultiplier = 1;
    [RuntimeOnly] public float m_curTimeHoldPress;
    [RuntimeOnly] public Routine? m_routine;

    /// <summary>The runner UI's step icons, which the hold and power lessons turn green once the input is good.</summary>
    private static TutorialUIFeedback? StepIcons => Data_Access_Platformer.Current?.UIHandlerPlatformer?.TutorialUI;

    private static Player_TouchInput? Input => Data_Access_Platformer.Current?.Player?.Input;

    public void SetTutorial(Tutorial p_tutorial)
    {
        m_tutorial = p_tutorial;
        if (Input is { } input)
        {
            input.m_tutorialIsOver = false;
        }
    }

    protected override void OnEnable()
    {
        m_tutorial ??= Tutorial.instance;
        m_active = false;
        m_onWaitingInput = false;
        m_inputTriggered = false;
        m_curTimeHoldPress = 0;
    }

    protected override void OnDisable()
    {
        // A lesson that ends with its area must not leave the game slowed or stopped.
        if (m_routine is not null)
        {
            m_routine.Stop();
            m_routine = null;
            LevelHandler.RestoreTutorialSpeed(m_initSpeedMultiplier);
        }
        m_onWaitingInput = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<Player_SplineCatcher>() is null || (m_onceActive && m_active))
        {
            return;
        }
        var access = Data_Access_Platformer.Current;
        if (m_countInputArea && access?.LevelHandler is { } level)
        {
            level.CheckTutoGoal(TaughtStep);
        }
        // Segments are placed ahead of the runner, so a lesson of a step already learnt may still lie on the track:
        // stopping there would wait for an input that the help no longer asks for.
        if (IsLesson && access?.LevelHandler is { } level0 && level0.IsTutorialStepLearnt(TaughtStep))
        {
            return;
        }
        if (m_restartArea && m_tutorialSegment is not null && access?.Player is { } player)
        {
            player.Transform.Position = m_tutorialSegment.StartPosition;
            player.GetComponentInChildren<TrailRenderer>(true)?.Clear();
            if (m_tutorialAreaToReset is not null)
            {
                m_tutorialAreaToReset.m_active = false;
            }
            return;
        }
        if (m_setSegmentArea)
        {
            if (access?.LevelHandler is { } handler)
            {
                handler.m_lastTutorialSegment = m_tutorialSegment;
            }
            return;
        }
        m_onWaitingInput = true;
        m_active = true;
        StopBulletTime();
        if (!m_areaWitoutBulletTime && !m_countInputArea)
        {
            m_routine = StartRoutine(BulletTime());
        }
        else if (m_areaWitoutBulletTime)
        {
            DisplayText();
            UnlockMecanics(true);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (m_areaWitoutBulletTime && other.SceneObject.GetComponent<Player_SplineCatcher>() is not null)
        {
            m_tutorial?.HideText();
        }
    }

    /// <summary>The step whose input the area teaches.</summary>
    public LevelHandler.TutoGoalStep TaughtStep =>
        m_unlockPower ? LevelHandler.TutoGoalStep.Power : m_unlockDown ? LevelHandler.TutoGoalStep.Jump : LevelHandler.TutoGoalStep.Dive;

    private bool IsLesson => !m_countInputArea && !m_restartArea && !m_setSegmentArea;

    public void DisplayText() => m_tutorial?.DiplayText(m_text, m_sprite, m_unlockHold && !m_unlockDown, m_unlockPower, m_color);

    /// <summary>Opens the taught inputs; a partial unlock also keeps the tap and the hold open.</summary>
    public void UnlockMecanics(bool partialUnlock)
    {
        if (Input is not { } input)
        {
            return;
        }
        if (m_unlockDown || partialUnlock)
        {
            input.UnlockDownInput();
        }
        if (m_unlockHold || partialUnlock)
        {
            input.UnlockHoldInput();
        }
        if (m_unlockPower)
        {
            input.UnlockPowerInput();
        }
    }

    public void ResetActive() => m_active = false;

    public bool AccessWithHoldPress()
    {
        var held = Input?.Movement.Held ?? false;
        m_curTimeHoldPress = Math.Clamp(m_curTimeHoldPress + (held ? CustomTime.DeltaTime : -CustomTime.DeltaTime), 0, 1);
        var good = m_curTimeHoldPress >= m_allowHoldTimePress;
        if (good && StepIcons?.m_diveImage is { } icon)
        {
            icon.Color = TutorialUIFeedback.completedColor;
        }
        return good;
    }

    public bool AccessWithPress() => Input?.Movement.Down ?? false;

    public bool AccessWithPowerPress()
    {
        var down = Input?.Power.Down ?? false;
        if (down && StepIcons?.m_powerImage is { } icon)
        {
            icon.Color = TutorialUIFeedback.completedColor;
        }
        return down;
    }

    protected override void OnUpdate()
    {
        if (!m_onWaitingInput)
        {
            return;
        }
        var bulletArea = !m_areaWitoutBulletTime && !m_countInputArea;
        if (AccessWithHoldPress() && m_unlockHold)
        {
            m_onWaitingInput = false;
            if (bulletArea)
            {
                m_inputTriggered = true;
                Input?.ForceHoldPress(m_forceHoldTime);
            }
        }
        if (m_unlockDown && AccessWithPress())
        {
            m_onWaitingInput = false;
            m_inputTriggered |= !m_areaWitoutBulletTime;
        }
        if (m_unlockPower && AccessWithPowerPress())
        {
            m_onWaitingInput = false;
            m_inputTriggered |= !m_areaWitoutBulletTime;
        }
    }

    /// <summary>The slow-down: to a fifth of the speed in 0.2 s, slow for 2 s, then stopped until the input; the speed comes back after it.</summary>
    public IEnumerator<object?> BulletTime()
    {
        var a = 0f;
        var b = 0f;
        m_curTimeHoldPress = 0;
        m_initSpeedMultiplier = CustomTime.GetSpeedMultiplier(TimeThread.Player) is var m and > 0 ? m : 1;
        m_curSpeedMultiplier = m_initSpeedMultiplier;
        DisplayText();
        UnlockMecanics(false);
        if (!m_inputTriggered)
        {
            yield return null;
        }
        while (true)
        {
            a = Math.Clamp(a + (CustomTime.DeltaTime / m_timeToBulletTime), 0, 1);
            m_curSpeedMultiplier += (BULLET_TIME_SPEED - m_curSpeedMultiplier) * a;
            if (a >= 1)
            {
                b = Math.Clamp(b + (CustomTime.DeltaTime / m_bulletTimeDuration), 0, 1);
            }
            if (b >= 1)
            {
                m_curSpeedMultiplier = 0;
            }
            CustomTime.SetSpeedMultiplier(TimeThread.Player, m_curSpeedMultiplier);
            if (m_inputTriggered)
            {
                m_inputTriggered = false;
                m_onWaitingInput = false;
                m_tutorial?.HideText();
                m_active = true;
            }
            if (!m_onWaitingInput)
            {
                m_routine = null;
                // The lesson is learnt: the run goes on at its own speed.
                LevelHandler.RestoreTutorialSpeed(m_initSpeedMultiplier);
                yield break;
            }
            yield return null;
        }
    }

    private void StopBulletTime()
    {
        m_routine?.Stop();
        m_routine = null;
    }
}

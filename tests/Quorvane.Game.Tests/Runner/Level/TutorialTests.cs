using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelHandling;
using static Quorvanes.LevelHandling.LevelHandler;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The tutorial's goals, its skip, and the bullet time of its lessons.</summary>
public sealed class TutorialTests : CoreFixture
{
    [Fact]
    public void Goals_count_only_in_their_own_step_and_segment_and_never_past_two()
    {
        var level = new SceneObject("Level").AddComponent<LevelHandler>();
        level.TutoRun = true;
        level.m_currentTutorialSegmentStep = TutoGoalStep.Jump;
        LevelSegment.Current = new SceneObject("Elsewhere").AddComponent<LevelSegment>();
        level.CheckTutoGoal(TutoGoalStep.Jump);
        Assert.Equal((0, "0/2"), (level.JumpsValue, level.m_currentTutorialSuffix));
        LevelSegment.Current = new SceneObject("LevelSegment_Tutorial_001_Jump(Clone)").AddComponent<LevelSegment>();
        level.CheckTutoGoal(TutoGoalStep.Dive);
        for (var i = 0; i < 3; i++)
        {
            level.CheckTutoGoal(TutoGoalStep.Jump);
        }
        Assert.Equal((2, 0, "2/2", 2), (level.JumpsValue, level.HoldsValue, level.m_currentTutorialSuffix, level.m_currentTutorialStep.Value));
        level.EndTutorial();
        Assert.Equal((2, 2, 2, false), (level.JumpsValue, level.HoldsValue, level.PowerValue, level.m_displayCongratulationAtEndOfTutorial));
        LevelSegment.ResetEvents();
    }

    [Fact]
    public void A_lesson_slows_the_game_to_a_stop_and_gives_the_speed_back_once_its_input_comes()
    {
        new SceneObject("Time").AddComponent<CustomTime>();
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 0.9f);
        var area = new SceneObject("Lesson").AddComponent<TutorialArea>();
        area.m_onWaitingInput = true;
        area.m_routine = area.StartRoutine(area.BulletTime());
        Frame(15);
        Assert.Equal(TutorialArea.BULLET_TIME_SPEED, CustomTime.GetSpeedMultiplier(TimeThread.Player), 2);
        Frame(130);
        Assert.Equal(0, CustomTime.GetSpeedMultiplier(TimeThread.Player));
        area.m_inputTriggered = true;
        Frame(2);
        Assert.Null(area.m_routine);
        Assert.Equal(0.9f, CustomTime.GetSpeedMultiplier(TimeThread.Player), 3);
    }
}

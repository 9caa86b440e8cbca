/*
 * Drives the level handler's segment type and goals by hand and reads the icons that the runner UI
 * shows in answer. Visibility follows m_nextSegmentType after a frame has run, while colours
 * follow CheckTutoGoal at once.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Player;
using Quorvanes.LevelHandling;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The runner UI's tutorial step icons: shown for the tutorial, green once a step is learnt, white and gone after it.</summary>
public sealed class TutorialStepIconTests() : RunnerFixture(withLevelAndAudio: true)
{
    [Fact]
    public void The_step_icons_show_through_the_tutorial_turn_green_when_a_step_is_learnt_and_leave_with_it()
    {
        var level = Access.LevelHandler!;
        var ui = Access.UIHandlerPlatformer!;
        var steps = new SceneObject("Tutorial steps");
        Image Icon(string name)
        {
            var icon = new SceneObject(name);
            icon.Transform.SetParent(steps.Transform, false);
            return icon.AddComponent<Image>();
        }
        // Jump and dive are kept in variables so that one can be seen to change while the other
        // doesn't; the power icon only fills its field.
        var (jump, dive) = (Icon("Jump"), Icon("Dive"));
        ui.m_tutorialUI = steps.Add<TutorialUIFeedback>(t =>
        {
            t.m_jumpImage = jump;
            t.m_diveImage = dive;
            t.m_powerImage = Icon("Power");
        });
        // Hidden at first, so that finding it active later proves the switch to the tutorial
        // showed it.
        steps.SetActive(false);
        Spawn();
        level.m_nextSegmentType.Value = LevelHandler.SegmentType.Tutorial;
        Frame();
        Assert.True(steps.ActiveSelf);

        level.TutoRun = true;
        level.m_currentTutorialSegmentStep = LevelHandler.TutoGoalStep.Jump;
        // Goals count only while the current segment's name matches the step, hence the full name
        // with its clone suffix.
        LevelSegment.Current = new SceneObject("LevelSegment_Tutorial_001_Jump(Clone)").AddComponent<LevelSegment>();
        level.CheckTutoGoal(LevelHandler.TutoGoalStep.Jump);
        Assert.Equal(TutorialUIFeedback.baseColor, jump.Color);
        // A step takes two goals: the first report left the icon at its base colour, and this one
        // completes it.
        level.CheckTutoGoal(LevelHandler.TutoGoalStep.Jump);
        Assert.Equal(TutorialUIFeedback.completedColor, jump.Color);
        Assert.Equal(TutorialUIFeedback.baseColor, dive.Color);

        level.m_nextSegmentType.Value = LevelHandler.SegmentType.PostTutorial;
        Frame();
        Assert.False(steps.ActiveSelf);
        // Leaving the tutorial also takes the green off, so the icons start from the base colour
        // when they are next shown.
        Assert.Equal(TutorialUIFeedback.baseColor, jump.Color);
        LevelSegment.ResetEvents();
    }
}

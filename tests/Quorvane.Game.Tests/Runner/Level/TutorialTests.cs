/*
 * Exercises the tutorial from both sides: LevelHandler, which counts goals for each step, and
 * TutorialArea, whose routine slows the player's time thread and waits for an input. The two meet
 * in the check that an area no longer stops the runner once the handler's count for its step is
 * full. Areas are driven directly, by starting their routine or calling their trigger method, so
 * no physics or real input is involved.
 */
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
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
        // The step is right but the segment's name isn't, so the report must leave the count at 0
        // and the suffix at "0/2".
        LevelSegment.Current = new SceneObject("Elsewhere").AddComponent<LevelSegment>();
        level.CheckTutoGoal(TutoGoalStep.Jump);
        Assert.Equal((0, "0/2"), (level.JumpsValue, level.m_currentTutorialSuffix));
        LevelSegment.Current = new SceneObject("LevelSegment_Tutorial_001_Jump(Clone)").AddComponent<LevelSegment>();
        // Now the segment is right and the goal is wrong: the dive must not show up in HoldsValue.
        level.CheckTutoGoal(TutoGoalStep.Dive);
        // One report more than the step needs; the third must leave the count at 2 and not make it
        // "3/2".
        for (var i = 0; i < 3; i++)
        {
            level.CheckTutoGoal(TutoGoalStep.Jump);
        }
        Assert.Equal((2, 0, "2/2", 2), (level.JumpsValue, level.HoldsValue, level.m_currentTutorialSuffix, level.m_currentTutorialStep.Value));
        // Ending early fills the counters that were never earned, dive and power included, and
        // turns the congratulation off.
        level.EndTutorial();
        Assert.Equal((2, 2, 2, false), (level.JumpsValue, level.HoldsValue, level.PowerValue, level.m_displayCongratulationAtEndOfTutorial));
        LevelSegment.ResetEvents();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lesson_slows_the_game_to_a_stop_and_gives_the_speed_back_once_its_input_comes_or_its_area_leaves(bool p_input)
    {
        new SceneObject("Time").AddComponent<CustomTime>();
        // Any value but 1 would do: it tells giving back the earlier speed apart from merely
        // resetting it to normal.
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 0.9f);
        var area = new SceneObject("Lesson").AddComponent<TutorialArea>();
        area.m_onWaitingInput = true;
        // The routine is stored in the area's own field, as the area clears that field when the
        // lesson is over and the test reads it to see this.
        area.m_routine = area.StartRoutine(area.BulletTime());
        // Two stages are sampled: after 15 frames the speed is near BULLET_TIME_SPEED, and 130
        // frames later it is exactly 0 and stays so until something ends the wait.
        Frame(15);
        Assert.Equal(TutorialArea.BULLET_TIME_SPEED, CustomTime.GetSpeedMultiplier(TimeThread.Player), 2);
        Frame(130);
        Assert.Equal(0, CustomTime.GetSpeedMultiplier(TimeThread.Player));
        if (p_input)
        {
            area.m_inputTriggered = true;
        }
        else
        {
            // Its segment went back to the pool while the game waited.
            area.SceneObject.SetActive(false);
        }
        // Both ways out must end alike: the routine forgotten and the player's speed back at 0.9.
        // Otherwise a segment returned to its pool in mid-lesson would leave the runner standing
        // still.
        Frame(2);
        Assert.Null(area.m_routine);
        Assert.Equal(0.9f, CustomTime.GetSpeedMultiplier(TimeThread.Player), 3);
    }

    [Fact]
    public void A_lesson_left_on_the_track_after_its_step_is_learnt_lets_the_runner_through()
    {
        new SceneObject("Game time").AddComponent<CustomTime>();
        new SceneObject("Pools").AddComponent<PoolHandler>();
        // The shared data supplies the template of the level handler; after InitScene the access
        // object can hand out the handler used below.
        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Links",
            l => l.m_levelHandlerTemplate = new Template("Level", r => r.AddComponent<LevelHandler>()));
        var access = new SceneObject("Access").Add<Data_Access_Platformer>(a => a.m_templateLinks = links);
        access.InitScene();
        var level = access.LevelHandler!;
        level.TutoRun = true;
        // The runner is made of a spline catcher and a collider on one object; the collider is
        // what gets passed to the trigger method.
        var runner = new SceneObject("Runner");
        runner.AddComponent<Player_SplineCatcher>();
        var body = runner.AddComponent<BoxCollider2D>();
        var dive = Lesson();

        dive.OnTriggerEnter2D(body);
        Assert.True(dive.m_onWaitingInput);

        // Both dives are done and the help has moved on to the power, but this copy was placed before that.
        level.HoldsValue = TUTO_GOALS_PER_STEP;
        // A second lesson is needed because the first is already waiting. It is set up the same
        // way, so only the full count can explain the different outcome.
        var later = Lesson();
        later.OnTriggerEnter2D(body);
        Assert.False(later.m_onWaitingInput);
        Assert.Null(later.m_routine);
    }

    [Fact]
    public void A_power_lesson_shows_beside_the_power_button_on_the_left_and_a_movement_lesson_on_the_right()
    {
        var root = SceneObject.CreateUI("Tutorial instruction root");
        var panel = SceneObject.CreateUI("Tutorial instruction", root);
        var tutorial = root.Add<Tutorial>(t => t.m_pannel = panel.Rect);
        var lesson = Lesson();
        lesson.SetTutorial(tutorial);

        lesson.m_unlockPower = true;
        lesson.m_unlockHold = false;
        lesson.DisplayText();
        Assert.True(panel.ActiveSelf);
        // On the left the anchor and pivot are 0 and the margin is positive, which pushes the
        // panel inwards from the edge.
        Assert.Equal((0f, 0f, tutorial.m_sideMargin), (panel.Rect!.AnchorMin.X, panel.Rect.Pivot.X, panel.Rect.AnchoredPosition.X));

        // The same lesson and panel are used again, so the side has to be set each time the text
        // is displayed and not just the first time.
        lesson.m_unlockPower = false;
        lesson.m_unlockHold = true;
        lesson.DisplayText();
        // Mirrored on the right: anchor and pivot at 1, with a negative margin that again points
        // inwards.
        Assert.Equal((1f, 1f, -tutorial.m_sideMargin), (panel.Rect.AnchorMax.X, panel.Rect.Pivot.X, panel.Rect.AnchoredPosition.X));
    }

    /// <summary>
    /// Makes a dive lesson: it unlocks the hold but neither the down press nor the power, so
    /// HoldsValue is the count that decides whether it still has something to teach.
    /// </summary>
    private static TutorialArea Lesson() => new SceneObject("Lesson Dive").Add<TutorialArea>(a =>
    {
        a.m_onceActive = true;
        a.m_unlockDown = false;
        a.m_unlockHold = true;
        a.m_unlockPower = false;
    });
}

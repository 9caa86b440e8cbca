/*
 * Builds the runner's shipped screens without drawing and checks that their entrance animations
 * keep to their timings. The constructor sets up game time, pools and the access point, whose
 * InitScene yields the UI and level handlers that the tests drive. A typical test goes to the
 * in-run state, lists values with planned starts and durations in a Watch, switches the screen,
 * runs frames and asserts the plan. The screen must change before the first Run, because that call
 * takes the resting sample from which times are counted. Asset path, drawing and game time are
 * global, so the pause must be released and Dispose puts the first two back.
 */
using Quorvane.Content.Runner.Screens;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Storage;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using State = UIHandler_Platformer.PlatformerUIState;

namespace Quorvane.Game.Tests.Runner.UI;

/// <summary>
/// The runner's shipped screens come in on their timings: each element is read every frame at 60 a second from the
/// moment its screen shows, and the time it starts to move and the time it comes to rest are held against the plan.
/// </summary>
public sealed class ScreenEntranceTests : CoreFixture, IDisposable
{
    /// <summary>
    /// Three frames and a little: the frame in which a change is noticed, the frame that a delay of 0 still waits, and
    /// the first step of a curve that starts at rest, which shows nothing new.
    /// </summary>
    private const float Slack = 0.055f;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the path from before it
    /// is replaced.
    /// </summary>
    private readonly string _assetsBefore = Runtime.AssetsPath;
    private readonly UIHandler_Platformer _ui;
    private readonly LevelHandler _level;

    public ScreenEntranceTests()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Runtime.DrawEnabled = false;
        // No saved missions: the mission lines stay empty and their stars are what a test makes them.
        StorageCache.MissionData = null;
        // Game time and the pools exist before InitScene is called, so they are there for whatever
        // the templates start up.
        new SceneObject("Game time").AddComponent<CustomTime>();
        new SceneObject("Pools").AddComponent<PoolHandler>();
        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Links", l =>
        {
            // The level is a bare handler with no content, while the run screens and the share
            // menu are the shipped templates under test.
            l.m_levelHandlerTemplate = new Template("Level", r => r.AddComponent<LevelHandler>());
            l.m_uiHandlerPlatformer = RunnerScreens.Template;
            l.m_sharedMenu = RunnerShareMenu.Template;
        });
        var access = new SceneObject("Access point").Add<Data_Access_Platformer>(a => a.m_templateLinks = links);
        // The handlers are read only after InitScene and two frames, which leaves time for the new
        // objects to start.
        access.InitScene();
        Frame(2);
        _ui = access.UIHandlerPlatformer!;
        _level = access.LevelHandler!;
    }

    /// <summary>
    /// Listing IDisposable again on this class sends the interface call here. The call inside
    /// reaches the inherited public method, so it does not recurse, and the scene is torn down
    /// before the global settings are put back.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
    }

    /// <summary>
    /// First throws if no link has this state, so a screen missing from the template fails here and
    /// not later on a null.
    /// </summary>
    private SceneObject Root(State state) => _ui.UIRootLinks.First(l => l.m_platformerUIState == state).m_root!;

    [Fact]
    public void TheGameOverColumnsComeInOnTheirPlanAtEveryShowing()
    {
        _ui.SetUI(State.InRun);
        Frame(3);
        var root = Root(State.GameOver);
        // The screen is still hidden at this point, so the searches must include inactive objects.
        var left = root.GetComponentInChildren<UIAnimation_LeftTier>(true)!;
        var middle = root.GetComponentInChildren<UIAnimation_MiddleTier>(true)!;
        var right = root.GetComponentInChildren<UIAnimation_RightTier>(true)!;
        // Each showing needs a fresh watch. Values pile up in a used one, and its resting sample
        // would come from the earlier showing.
        Watch Plan()
        {
            var watch = new Watch();
            // The last two arguments are the start and the duration in seconds. The third mission,
            // for example, should move at 1.4 s and rest at 1.9 s.
            watch.Add("drops", () => left.m_dropsGroup!.Transform.LocalPosition.Y, 0, 1);
            watch.Add("circle", () => middle.m_centerCircle!.FillAmount, 0, 2);
            watch.Add("title", () => middle.m_topText.Value!.Transform.LocalScale.X, 0.5f, 0.8f);
            watch.Add("share", () => middle.m_middleButton!.Transform.LocalScale.X, 1.3f, 0.4f);
            watch.Add("selection", () => middle.m_leftButton!.Transform.LocalScale.X, 0.9f, 0.4f);
            watch.Add("again", () => middle.m_rightButton!.Transform.LocalScale.X, 0, 0.4f);
            watch.Add("mission 1", () => right.m_mission1!.Transform.LocalPosition.X, 1.0f, 0.5f);
            watch.Add("mission 2", () => right.m_mission2!.Transform.LocalPosition.X, 1.2f, 0.5f);
            watch.Add("mission 3", () => right.m_mission3!.Transform.LocalPosition.X, 1.4f, 0.5f);
            return watch;
        }

        // Hidden in the middle of its plan, every element is back at its start.
        _ui.SetUI(State.GameOver);
        // 70 frames are about 1.17 s: the circle, the title and the first mission are still
        // moving, while the share button, due at 1.3 s, has not begun.
        Frame(70);
        _ui.SetUI(State.InRun);
        // No frame runs between hiding the screen and these checks, so the reset must happen in
        // the switch itself and not in a later update.
        Assert.Equal(0, middle.m_centerCircle!.FillAmount);
        Assert.All(new[] { middle.m_leftButton, middle.m_middleButton, middle.m_rightButton, middle.m_topText.Value },
            o => Assert.Equal(0, o!.Transform.LocalScale.X));
        Assert.Equal(UIAnimation_LeftTier.START_Y, left.m_dropsGroup!.Transform.LocalPosition.Y);
        Assert.Equal(UIAnimation_RightTier.START_X, right.m_mission1!.Transform.LocalPosition.X);
        Frame(3);

        // The second pass shows that a completed entrance, and not only one cut short, leaves
        // nothing behind that would spoil the next.
        for (var showing = 0; showing < 2; showing++)
        {
            var watch = Plan();
            _ui.SetUI(State.GameOver);
            // Three seconds outlast the longest line, the circle, which ends at 2 s and is judged
            // at frame 124.
            watch.Run(180);

            watch.AssertPlan();
            Assert.Equal(1, middle.m_centerCircle.FillAmount);
            Assert.All(new[] { middle.m_leftButton, middle.m_middleButton, middle.m_rightButton, middle.m_topText.Value },
                o => Assert.Equal(1, o!.Transform.LocalScale.X));
            // At rest before they move: nothing jumps between the hidden state and the first step of its slide.
            Assert.Equal(UIAnimation_LeftTier.START_Y, watch.First("drops"), 0.5f);
            Assert.Equal(UIAnimation_RightTier.START_X, watch.First("mission 3"), 0.5f);
            // The limits are in position units per frame, so an element that popped into place
            // would exceed them even if its start and end times were right.
            watch.AssertNoJump("drops", 40);
            watch.AssertNoJump("mission 1", 60);
            _ui.SetUI(State.InRun);
            Frame(3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePauseColumnComesInAtTwiceTheSpeedWithTheTitleOrTheTutorialNote(bool tutorial)
    {
        _ui.SetUI(State.InRun);
        Frame(3);
        // The segment type must be set before the pause is shown, since the note or the title is
        // checked straight after the switch, before a frame has run.
        _level.m_nextSegmentType.Value = tutorial ? LevelHandler.SegmentType.Tutorial : LevelHandler.SegmentType.Common;
        var root = Root(State.Pause);
        var middle = root.GetComponentInChildren<UIAnimation_MiddleTier>(true)!;
        var title = root.Find("Middle/Pause title")!;
        var note = root.Find("Middle/Tutorial pause title")!;
        var shown = tutorial ? note : title;
        // The multiplier halves both starts and durations of the game over plan: the circle takes
        // 1 s instead of 2, and the top text starts at 0.25 s instead of 0.5 and takes 0.4 s
        // instead of 0.8.
        Assert.Equal(2, middle.m_speedMultiplier);
        var watch = new Watch();
        watch.Add("circle", () => middle.m_centerCircle!.FillAmount, 0, 1);
        watch.Add("top", () => shown.Transform.LocalScale.X, 0.25f, 0.4f);
        watch.Add("options and restart", () => middle.m_middleButton!.Transform.LocalScale.X, 0.65f, 0.2f);
        watch.Add("quit", () => middle.m_leftButton!.Transform.LocalScale.X, 0.45f, 0.2f);
        watch.Add("resume", () => middle.m_rightButton!.Transform.LocalScale.X, 0, 0.2f);

        _ui.SetUI(State.Pause);
        Assert.Equal(tutorial, note.ActiveSelf);
        Assert.Equal(!tutorial, title.ActiveSelf);
        // These frames pass with game time paused, so an entrance driven by game time would never
        // move and would fail the plan.
        watch.Run(90);

        watch.AssertPlan();
        Assert.True(CustomTime.Paused, "the pause stops game time");
        _ui.SetUI(State.InRun);
        Assert.False(CustomTime.Paused);
    }

    [Fact]
    public void TheSelectionBringsInItsBarIconsMissionsWheelAndRunButton()
    {
        _ui.SetUI(State.InRun);
        Frame(3);
        var root = Root(State.CharacterSelection);
        var bar = root.GetComponentInChildren<UIAnimation_LateralBar>(true)!;
        var icons = root.GetComponentInChildren<UIAnimation_OpenCharacterMenu>(true)!;
        var missions = root.GetComponentInChildren<UIAnimation_Translation>(true)!;
        var run = root.GetComponentInChildren<UIAnimation_StartButtonIdle>(true)!;
        var wheel = root.GetComponentInChildren<UIAnimation_CharacterSwitch>(true)!;
        var watch = new Watch();
        watch.Add("bar", () => bar.Transform.LocalScale.Y, 0, bar.m_growthTime);
        Assert.Equal(0.75f, bar.m_growthTime);
        for (var i = 0; i < icons.m_charaIcons.Count; i++)
        {
            // Declared inside the loop so that each lambda reads its own icon. The start is worked
            // out at once: icon 0 at no delay, icon 2 at twice the delay.
            var icon = icons.m_charaIcons[i];
            watch.Add("icon " + i, () => icon.LocalScale.X, i * icons.m_iconScaling.Delay, icons.m_iconScaling.Duration);
        }
        watch.Add("missions", () => missions.Transform.LocalPosition.X, missions.m_delay, missions.m_animTime);
        var moliva = wheel.m_roots.Moliva!;
        watch.Add("Moliva's panel", () => Turn(moliva), 0, wheel.m_transitionInTime);
        var name = wheel.m_txtRoots.Moliva!;
        watch.Add("Moliva's name", () => name.Color.Alpha, 0, wheel.m_transitionInTime / 2);
        watch.Add("run pulse", () => run.m_start!.LocalScale.X, run.m_rescale.Delay, run.m_rescale.Duration);
        // One full turn takes 1 / speed seconds, so a speed of 0.4 gives 2.5 s.
        watch.Add("run turn", () => UIAnimation.GetAngle(run.m_start!), 0, 1 / run.m_rotateSpeed);
        var idle = wheel.m_idleAnims.Moliva!;
        watch.Add("Moliva's bob", () => idle.m_playerImage!.LocalPosition.Y - idle.m_startPos.Y, 0, idle.m_loopTime);
        // The first mission's three stars are earned: after the start delay they pulse one after another.
        var pulses = root.GetComponentInChildren<UIAnimation_Missions>(true)!;
        var earned = pulses.m_missionDisplay[0].m_stars;
        Assert.Equal(3, earned.Count);
        for (var j = 0; j < earned.Count; j++)
        {
            var star = earned[j];
            // With no saved missions, the stars have to be switched on by hand, and before the
            // screen shows, so that they count as earned when the pulses begin.
            star.SetActive(true);
            watch.Add("star " + j, () => star.Transform.LocalScale.X, pulses.m_startDelay + (j * pulses.m_starsGrowthDelay), pulses.m_resizeTime);
        }

        _ui.SetUI(State.CharacterSelection);
        // 160 frames are about 2.67 s, just enough to hold the full 2.5 s turn of the run button.
        watch.Run(160);

        // These two loop without coming to rest, so the plan cannot judge them. They are sampled
        // at chosen moments below.
        watch.AssertPlan(except: ["run turn", "Moliva's bob"]);
        // The picked character bobs up and back once every 0.75 s for as long as she is shown.
        Assert.Equal(0.75f, idle.m_loopTime);
        Assert.InRange(watch.At("Moliva's bob", idle.m_loopTime / 2), idle.m_maxYOffset - 0.5f, idle.m_maxYOffset + 0.01f);
        Assert.InRange(watch.At("Moliva's bob", idle.m_loopTime * 1.5f), idle.m_maxYOffset - 0.5f, idle.m_maxYOffset + 0.01f);
        Assert.InRange(watch.At("Moliva's bob", idle.m_loopTime * 2), -0.01f, 0.5f);
        Assert.Equal(0f, Turn(moliva), 0.01f);
        // The run button's star turns clockwise once every 1 / speed seconds: half way round at half the time.
        var turn = 1 / run.m_rotateSpeed;
        Assert.Equal(2.5f, turn, 0.001f);
        Assert.InRange(watch.At("run turn", turn / 2), 170, 190);
        // A quarter turn clockwise lowers the angle from 360 to 270, whereas a turn the other way
        // would read 90 here.
        Assert.InRange(watch.At("run turn", turn / 4), 260, 280);

        // Zestra picked after Moliva turns the wheel clockwise: Moliva leaves in 0.15 s, Zestra comes 0.05 s after the
        // pick and takes 0.3 s, her button pulses and Moliva's marker shrinks.
        var zestra = wheel.m_roots.Zestra!;
        var pick = root.GetComponentsInChildren<CharacterSelectionButton>(true).First(b => b.m_player == PlayerIdentifier.Zestra);
        var buttons = wheel.m_selectionButtons;
        // A new watch makes the moment of the click its time zero.
        var next = new Watch();
        next.Add("Moliva leaves", () => Turn(moliva), 0, wheel.m_transitionOutTime);
        // The offset is added to the time Moliva takes to leave, so a negative one makes the two
        // turns overlap.
        next.Add("Zestra comes", () => Turn(zestra), wheel.m_transitionOutTime + wheel.m_transitionTimeOffset, wheel.m_transitionInTime);
        next.Add("Zestra's button", () => buttons.Zestra!.m_parent!.LocalScale.X, buttons.Zestra!.m_selectDelay, buttons.Zestra.m_selectAnimTime);
        next.Add("Moliva's marker", () => buttons.Moliva!.m_selectionIcon!.LocalScale.X, 0, buttons.Moliva!.m_deselectAnimTime);
        pick.ClickedOn();
        next.Run(60);
        next.AssertPlan();
        Assert.Equal(-90f, Turn(moliva), 0.01f);
        Assert.Equal(0f, Turn(zestra), 0.01f);
        Assert.Equal(buttons.Moliva.m_deselectMinScale, buttons.Moliva.m_selectionIcon!.LocalScale.X, 0.001f);
    }

    [Fact]
    public void TheHudCountersFadeInOverTwoSecondsAndPulseOnEveryChange()
    {
        _ui.SetUI(State.InRun);
        Frame(3);
        var counter = Root(State.InRun).GetComponentsInChildren<UIAnimation_CollectibleCount>(true).First();
        var group = counter.m_canvasGroup!;
        // The counter stays invisible in a run until its text changes.
        Assert.Equal(0, group.Alpha);
        var watch = new Watch();
        watch.Add("alpha", () => group.Alpha, 0, 2);
        watch.Add("icon", () => counter.m_collectibleObject!.Transform.LocalScale.X, 0, 0.3f);

        // Writing the label is the only trigger: the counter has to notice the new text by itself,
        // then fade in and pulse its icon.
        counter.m_refText!.Text = "1";
        watch.Run(150);

        watch.AssertPlan();
        Assert.Equal(1, group.Alpha);
        // A count of zero hides the group within one frame, with no fade out.
        counter.m_refText.Text = "0";
        Frame(1);
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void TheTutorialHelpFadesOutThenInWithItsNewTextWhileGameTimeIsPaused()
    {
        _ui.SetUI(State.InRun);
        Frame(3);
        var help = _ui.m_tutorialHelpText!;
        help.Text = "before";
        // Game time stands still from here on, so only a fade on frame time can make progress.
        CustomTime.Pause();
        var alpha = new List<byte>();
        var text = new List<string>();
        _ui.DisplayTutorialHelp(true, 3, " 1/2");
        for (var i = 0; i < 30; i++)
        {
            Frame();
            alpha.Add(help.Color.Alpha);
            text.Add(help.Text);
        }

        // 0.2 s out from full, the new text at the bottom, 0.2 s back in: on the frame time, game time being paused.
        var swapped = text.FindIndex(t => t != "before");
        // This list has no resting sample, so index 0 is already one frame in, hence the added
        // one. A swap at index 11 is 12 frames, or 0.2 s.
        Assert.InRange((swapped + 1) / 60f, 0.18f, 0.24f);
        Assert.Equal(0, alpha[swapped]);
        Assert.True(alpha[swapped / 2] is > 60 and < 195, "half way out it is half faded");
        Assert.EndsWith(" 1/2", text[swapped]);
        // The search starts at the swap, because the alpha was also near full when the fade out
        // began. If full alpha never returns, the index is -1 and the range check fails.
        var back = alpha.FindIndex(swapped, a => a == 255);
        Assert.InRange((back - swapped) / 60f, 0.18f, 0.24f);
        CustomTime.Resume();
    }

    [Fact]
    public void TheOptionsShareAndWelcomeMenusGrowOverTheirBackdropAndShrinkAway()
    {
        var options = Runtime.FindAll<ModalMenu>(true);
        // The count keeps the loop below honest: with a menu missing, it would otherwise pass
        // without having tested that menu.
        Assert.Equal(3, options.Count);
        Assert.Single(options.OfType<SharedMenu>());
        Assert.Single(options.OfType<UniqueModalMenu>());
        foreach (var menu in options)
        {
            var panel = menu.m_root!.Transform;
            // Despite its name, this is the scale at which the open menu rests, as the checks
            // below show.
            var open = menu.m_startScale;
            var watch = new Watch();
            var backdrop = menu.m_background!;
            watch.Add("panel", () => panel.LocalScale.X, 0, menu.m_animationTime);
            menu.Open();
            for (var i = 0; i < 40; i++)
            {
                // Running one frame at a time still builds a single record, since the resting
                // sample is taken only on the first call. The 40 frames suffice for an animation
                // of up to about 0.61 s.
                watch.Run(1);
                // The backdrop's alpha follows the panel's progress, up to opaque.
                Assert.Equal(Math.Clamp(panel.LocalScale.X / open, 0, 1) * 255, backdrop.Color.Alpha, 1.5f);
            }
            watch.AssertPlan();
            Assert.Equal(open, panel.LocalScale.X);

            menu.Close();
            // The cast drops a part frame, and the two extra frames cover that and the frame in
            // which the menu hides.
            Frame((int)(menu.m_animationTime * 60) + 2);
            Assert.False(menu.SceneObject.ActiveSelf, menu.SceneObject.Name + " hides once closed");
            // The shrunken panel gets its full scale back once hidden.
            Assert.Equal(open, panel.LocalScale.X);
        }
    }

    private static float Turn(Transform p_transform)
    {
        // Folds an angle between 0 and 360 into a signed one, so that a panel swinging through
        // zero gives no false jump: 270 becomes -90, while 180 stays as it is.
        var z = UIAnimation.GetAngle(p_transform);
        return z > 180 ? z - 360 : z;
    }

    /// <summary>Values read once a frame, each with the time it should start to move and how long it should take.</summary>
    private sealed class Watch
    {
        /// <summary>
        /// The tuples are copied when enumerated, but each copy refers to the same Values list, so
        /// samples added through a copy are kept.
        /// </summary>
        private readonly List<(string Name, Func<float> Read, float Start, float Duration, List<float> Values)> _lines = [];

        public void Add(string name, Func<float> read, float start, float duration) => _lines.Add((name, read, start, duration, []));

        public void Run(int frames)
        {
            // Only lines without values get a resting sample, so a later Run carries on the same
            // record. Index n is therefore the value after n frames, or n / 60 seconds.
            foreach (var line in _lines.Where(l => l.Values.Count == 0))
            {
                line.Values.Add(line.Read());
            }
            for (var i = 0; i < frames; i++)
            {
                Frame();
                foreach (var line in _lines)
                {
                    line.Values.Add(line.Read());
                }
            }
        }

        public float First(string name) => Line(name).Values[0];

        /// <summary>
        /// Takes the nearest sampled frame, with halves going to the even one: 0.375 s is 22.5
        /// frames and reads index 22. A time beyond the frames run throws.
        /// </summary>
        public float At(string name, float seconds) => Line(name).Values[(int)Math.Round(seconds * 60)];

        /// <summary>Each value leaves its resting state at its start and comes to rest at its start plus its duration.</summary>
        public void AssertPlan(params string[] except)
        {
            foreach (var line in _lines.Where(l => !except.Contains(l.Name)))
            {
                AssertStarts(line.Name, line.Start, line.Start + line.Duration);
            }
        }

        public void AssertStarts(string name, float start, float end)
        {
            var values = Line(name).Values;
            // The start is the first frame that differs from the resting sample by more than 1e-4.
            // If none does, the index is -1 and the next check fails.
            var first = values.FindIndex(v => Math.Abs(v - values[0]) > 1e-4f);
            Assert.True(first > 0, $"{name} never moved");
            var moved = first / 60f;
            // For a planned start of 1.2 s, the slack accepts first movement at frames 69 to 75.
            Assert.True(Math.Abs(moved - start) <= Slack, $"{name} started at {moved:0.000} s, wanted {start:0.000} s");
            // Rest: the first frame from which the value stays what it is at the end of its pass.
            var lastFrame = (int)Math.Ceiling((end + Slack) * 60);
            // For an end of 2 s the value is judged at frame 124, so a watch of 120 frames fails
            // here with a clear message and not with an index error.
            Assert.True(lastFrame < values.Count, $"{name} was not watched to its end");
            var rest = values[lastFrame];
            var settled = lastFrame;
            // Walks back from that frame while the value still equals the resting one. Going
            // backwards matters for pulses, which rest at the value they started from: a forward
            // search would find it at frame 0.
            while (settled > 0 && Math.Abs(values[settled - 1] - rest) <= 1e-4f)
            {
                settled--;
            }
            var ended = settled / 60f;
            Assert.True(Math.Abs(ended - end) <= Slack, $"{name} came to rest at {ended:0.000} s, wanted {end:0.000} s");
        }

        /// <summary>No step between two frames is larger than <paramref name="largest"/>: the value glides rather than pops.</summary>
        public void AssertNoJump(string name, float largest)
        {
            // The resting sample is included, so a jump in the very first frame is caught too.
            var values = Line(name).Values;
            for (var i = 1; i < values.Count; i++)
            {
                Assert.True(Math.Abs(values[i] - values[i - 1]) <= largest, $"{name} jumped from {values[i - 1]} to {values[i]} at frame {i}");
            }
        }

        /// <summary>
        /// A misspelt name throws here, and if two lines share a name the first one added is used.
        /// </summary>
        private (string Name, Func<float> Read, float Start, float Duration, List<float> Values) Line(string name) => _lines.First(l => l.Name == name);
    }
}

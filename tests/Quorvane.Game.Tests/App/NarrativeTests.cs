/*
 * Checks the spoken guide steps: the mask with its hole, and the hub, claw, runner and mini-games
 * home controllers that choose the next step. Each sequence keeps its place as an index in
 * Preferences, which tests set to start midway and read to follow progress. Steps appear through
 * the NarrativeController that the fixture creates. A click hides the step, and its action runs
 * some frames later, so tests run frames between a click and what it leads to.
 */
using Quorvane.Constants;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Narrative;

namespace Quorvane.Game.Tests.App;

public sealed class NarrativeTests : AppFixture
{
    /// <summary>
    /// Builds a hub with Ardel as the stored pick. The welcome takes index 0, so the general steps
    /// lag by one: at index 1 the hub shows "Step 0".
    /// </summary>
    private HubNarrativeController Hub()
    {
        Preferences.SetString("Perfume", "Ardel");
        var obj = new SceneObject("Hub Narrative");
        return obj.Add<HubNarrativeController>(h =>
        {
            h._perfumeWelcomeNarrativeConfig = new() { [Perfume.Ardel] = Step("Welcome Ardel"), [Perfume.Moliva] = Step("Welcome Moliva") };
            h._narrativeConfig = Steps(8);
        });
    }

    [Fact]
    public void The_mask_keeps_its_gradient_while_the_hole_and_rim_stay_and_draws_the_veil_around_the_hole()
    {
        var mask = new NarrativeMaskMaterial();
        mask.SetFloat(NarrativeMaskMaterial.UseMask, 1);
        // Y is negative downwards from the top here, so this hole covers pixels 40 to 60 both ways
        // in the 100 by 100 picture.
        mask.SetValue(NarrativeMaskMaterial.MaskRect, Rect.FromMinMax(new System.Numerics.Vector2(40, -60), new System.Numerics.Vector2(60, -40)));
        using var paint = new SkiaSharp.SKPaint();
        var rect = new SkiaSharp.SKRect(0, 0, 100, 100);
        mask.Apply(paint, rect);
        var first = paint.Shader;
        // Nothing changed since the first call, so the same shader object must be kept, not an
        // equal new one.
        mask.Apply(paint, rect);
        Assert.Same(first, paint.Shader);

        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(100, 100));
        surface.Canvas.DrawRect(rect, paint);
        using var bitmap = SkiaSharp.SKBitmap.FromImage(surface.Snapshot());
        // The middle of the hole is fully clear, while the corner has the veil's alpha of 170 out
        // of 255.
        Assert.Equal(0, bitmap.GetPixel(50, 50).Alpha);
        Assert.Equal(170, bitmap.GetPixel(2, 2).Alpha);

        // The rim fading in and a moved hole each make a new gradient; a copy makes its own.
        mask.SetFloat(NarrativeMaskMaterial.AlphaHighlight, 0.5f);
        mask.Apply(paint, rect);
        Assert.NotSame(first, paint.Shader);
        var faded = paint.Shader;
        mask.SetValue(NarrativeMaskMaterial.MaskRect, Rect.FromMinMax(new System.Numerics.Vector2(10, -30), new System.Numerics.Vector2(30, -10)));
        mask.Apply(paint, rect);
        Assert.NotSame(faded, paint.Shader);
        var copy = (NarrativeMaskMaterial)mask.Copy();
        using var other = new SkiaSharp.SKPaint();
        copy.Apply(other, rect);
        Assert.NotSame(paint.Shader, other.Shader);
    }

    [Fact]
    public void A_fresh_hub_welcomes_with_the_chosen_character_and_its_click_leads_on_to_the_ferris_wheel()
    {
        var hub = Hub();
        var sent = new List<Signal>();
        Signals.Sent += sent.Add;
        hub.ProcessNextStep();
        Frame(2);
        Assert.Equal("Welcome Ardel", SpeechOnScreen());
        // The index moves on when the step is shown, before the click.
        Assert.Equal(1, Preferences.GetInt(NarrativePlayerPrefKey.HubNarrativeIndex));

        ClickPopup(PopupNames.NarrativePopup);
        // Ten frames after the click the old step is gone and the next is not yet due; by 24
        // frames it is on screen.
        Frame(10);
        Assert.Null(SpeechOnScreen());
        Frame(14);
        Assert.Equal("Step 0", SpeechOnScreen());
        ClickPopup(PopupNames.NarrativePopup);
        Frame(25);
        Assert.Contains(sent, s => s.Stream == NamedId.Of(StreamId.Hub.FerrisWheel));
        Assert.Equal(2, Preferences.GetInt(NarrativePlayerPrefKey.HubNarrativeIndex));
    }

    [Fact]
    public void A_visit_cut_short_repeats_only_the_notice_of_a_reward()
    {
        // Index 3 is a step that gives a reward and announces it in an image pop-up. The index
        // stays at 3 until that notice is closed.
        Preferences.SetInt(NarrativePlayerPrefKey.HubNarrativeIndex, 3);
        var hub = Hub();
        hub.ProcessNextStep();
        Frame(3);
        Assert.Single(Showing(PopupNames.ImagePopup));

        // The player leaves before closing the notice; the next visit starts at the same step.
        var again = Hub();
        again.ProcessNextStep();
        Frame(3);
        // Two visits at the same step, yet one reward call: the notice may repeat, the reward may
        // not.
        Assert.Equal(1, Backend.RewardCalls);
        Assert.Equal(3, Preferences.GetInt(NarrativePlayerPrefKey.HubNarrativeIndex));

        // Index 5 pays currency instead. Two hubs run the step back to back, and the player must
        // be credited once.
        Preferences.SetInt(NarrativePlayerPrefKey.HubNarrativeIndex, 5);
        Hub().ProcessNextStep();
        Hub().ProcessNextStep();
        Frame(3);
        Assert.Equal([("SECONDARY", 1)], Backend.Increments);
    }

    [Fact]
    public void The_action_due_after_a_click_blocks_input_and_never_runs_in_the_next_scene()
    {
        var ran = 0;
        var controller = NarrativeController.Instance!;
        controller.ShowNarrative(Step("Leave"), () => ran++);
        Frame(2);
        ClickPopup(PopupNames.NarrativePopup);
        // The action is still pending after the click. Until it runs, a hit near the corner of the
        // screen must find something that takes the input.
        Assert.True(controller.IsBusy);
        Assert.NotNull(UserInterface.HitTest(new System.Numerics.Vector2(10, 10)));

        // Changing the active scene inside the delay drops the pending action and ends the busy
        // state; 30 frames are enough for it to have run otherwise.
        Scenes.SetActive(Scenes.CreateEmpty("Next"));
        Frame(30);
        Assert.Equal(0, ran);
        Assert.False(controller.IsBusy);
    }

    [Fact]
    public void A_claw_tutorial_shows_its_steps_then_starts_the_game_at_once_on_later_visits()
    {
        // Makes a tutorial of two steps and adds an entry to the list each time the game is told
        // to start.
        ClawGameNarrativeController Claw(out List<int> starts)
        {
            var list = new List<int>();
            starts = list;
            var c = new SceneObject("Claw Narrative").Add<ClawGameNarrativeController>(n => n._narrativeConfig = Steps(2));
            c.AllStepsSeen.AddListener(() => list.Add(1));
            return c;
        }

        var claw = Claw(out var starts);
        claw.CheckNarrative();
        Frame(2);
        ClickPopup(PopupNames.NarrativePopup);
        Frame(25);
        Assert.Equal("Step 1", SpeechOnScreen());
        ClickPopup(PopupNames.NarrativePopup);
        Frame(25);
        Assert.Single(starts);
        Assert.Equal(2, Preferences.GetInt(NarrativePlayerPrefKey.ClawNarrativeIndex));

        var later = Claw(out var laterStarts);
        // The index of 2 equals the number of steps, so the start is signalled within this call
        // and no frame is needed.
        later.CheckNarrative();
        Assert.Single(laterStarts);
    }

    [Fact]
    public void The_runner_holds_its_third_step_until_a_run_has_started()
    {
        // Index 2 is the third step. Entering character selection is not enough to show it before
        // a run has started.
        Preferences.SetInt(NarrativePlayerPrefKey.RunnerNarrativeIndex, 2);
        var runner = new SceneObject("Runner Narrative").Add<RunnerNarrativeController>(n => n._narrativeConfig = Steps(4));
        runner.OnUIStateChanged(RunnerNarrativeController.CharacterSelectionState);
        Frame(2);
        Assert.Null(SpeechOnScreen());
        runner.OnGameStarted();
        // The state leaves selection and comes back, and this return after a started run releases
        // the step.
        runner.OnUIStateChanged(1);
        runner.OnUIStateChanged(RunnerNarrativeController.CharacterSelectionState);
        Frame(2);
        Assert.Equal("Step 2", SpeechOnScreen());
    }

    [Fact]
    public void The_runners_first_step_waits_for_its_welcome_message_to_close()
    {
        var welcome = new SceneObject("Runner welcome");
        welcome.AddComponent<UniqueModalMenu>();
        var runner = new SceneObject("Runner Narrative").Add<RunnerNarrativeController>(n => n._narrativeConfig = Steps(4));
        runner.OnUIStateChanged(RunnerNarrativeController.CharacterSelectionState);
        // The state is reported twice while the step waits. The index ends at 1 and not 2, so the
        // repeat must not queue another step.
        runner.OnUIStateChanged(RunnerNarrativeController.CharacterSelectionState);
        Frame(5);
        Assert.Null(SpeechOnScreen());
        // A step that is still waiting does not count as seen, so leaving now would lose nothing.
        Assert.Equal(0, Preferences.GetInt(NarrativePlayerPrefKey.RunnerNarrativeIndex));

        // Deactivating the object that carries the UniqueModalMenu counts as closing the message.
        welcome.SetActive(false);
        Frame(3);
        Assert.Equal("Step 0", SpeechOnScreen());
        Assert.Equal(1, Preferences.GetInt(NarrativePlayerPrefKey.RunnerNarrativeIndex));
    }

    [Fact]
    public void The_mini_games_home_passes_over_the_dress_up_step_and_appends_a_characters_steps_once()
    {
        // The preferences come first because the component reads them as it is added; the
        // assertions follow without a frame in between.
        Preferences.SetString(NarrativePlayerPrefKey.MiniGamesHomeSelectedPerfume, "Zestra");
        Preferences.SetString(NarrativePlayerPrefKey.PhotoboothIsAlreadyVisited, "true");
        Preferences.SetInt(NarrativePlayerPrefKey.MiniGamesNarrativeIndex, 2);
        var home = new SceneObject("Home Narrative").Add<MiniGamesHomeNarrative>(n =>
        {
            n._narrativeConfig = Steps(3);
            n._perfumeNarrativeConfig = new() { [Perfume.Zestra] = [Step("Zestra's")] };
        });
        // Three general steps plus Zestra's one make four. With the photobooth already visited,
        // index 2 is passed over and becomes 3, which leaves one step, so the sequence is not
        // marked completed.
        Assert.Equal(4, home.StepCount);
        Assert.Equal(3, Preferences.GetInt(NarrativePlayerPrefKey.MiniGamesNarrativeIndex));
        Assert.False(Preferences.HasKey(NarrativePlayerPrefKey.MiniGamesNarrativeCompleted));

        // Switching the object off and on enables the component again, which must not append the
        // character's steps a second time.
        home.SceneObject.SetActive(false);
        home.SceneObject.SetActive(true);
        Assert.Equal(4, home.StepCount);
        Frame(2);
        Assert.Equal("Zestra's", SpeechOnScreen());
    }

    [Fact]
    public void A_step_on_screen_follows_a_language_switch_and_names_its_speaker_as_the_language_writes_it()
    {
        var table = new Localizer(_ => { });
        table.LoadTable("test", "Term\tEnglish\tFrench\tKorean\nHi\tHello\tBonjour\t안녕\nRunner - Name Moliva\tMoliva\tMoliva\t몰리바\n");
        Loc.Localizer = table;
        // The shipped pop-up is needed here, since the fixture's bare one has no name tag to read.
        Content.App.AppPopups.Register();
        NarrativeController.Instance!.ShowNarrative(Step("Hi"), null);
        Frame(2);
        var popup = Assert.Single(Showing(PopupNames.NarrativePopup));
        var name = popup.SceneObject.Find("Bubble Holder/Speech Bubble/Name Tag/Speaker Name")!.GetComponent<Label>()!;
        Assert.Equal(("Hello", "Moliva"), (SpeechOnScreen(), name.Text));

        // No frame runs after the switch, so both labels have to change within this call.
        Loc.SetLanguage("Korean");
        Assert.Equal(("안녕", "몰리바"), (SpeechOnScreen(), name.Text));
    }
}

/*
 * Checks that hiding a view removes its content from sight and from the pointer while its
 * components keep running, that animators decide when a show or hide is complete, and that popups
 * come from templates registered by name. The tests click with the simulated pointer and ask
 * UserInterface which texts and buttons can be reached. Listeners write to a shared log, so the
 * order of events is asserted too. Static helpers build the popup template and the animated boxes.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class ViewTests : UIFixture
{
    private readonly List<string> _log = [];

    [Fact]
    public void AHiddenViewStaysActiveAndLetsThePointerThrough()
    {
        var canvas = NewCanvas();
        var under = NewButton(canvas.SceneObject, "Under", 0, 0, 400, 400);
        under.Clicked.AddListener(() => _log.Add("under"));
        var viewObj = Box(canvas.SceneObject, "Menu", 0, 0, 400, 400);
        var view = viewObj.AddComponent<View>();
        // Covers Under exactly, so one click position shows which of the two buttons is reachable.
        var inside = NewButton(viewObj, "Inside", 0, 0, 400, 400);
        inside.Clicked.AddListener(() => _log.Add("inside"));
        var counter = viewObj.AddComponent<FrameCounter>();
        SceneObject.CreateUI("Title", viewObj).AddComponent<Label>().Text = "Menu";
        Frame();

        view.Hide();
        Assert.True(view.IsHidden);
        // Read after hiding, so the three frames counted below all pass while the view is hidden.
        var before = counter.Frames;
        Frame(3);
        Assert.True(viewObj.ActiveInHierarchy);
        Assert.True(counter.IsActiveAndEnabled && inside.IsActiveAndEnabled);
        Assert.Equal(before + 3, counter.Frames);
        Assert.DoesNotContain(UserInterface.VisibleTexts(), t => t.Text == "Menu");
        Assert.DoesNotContain(UserInterface.Clickables(), c => c.Name == "Inside");
        // This click must fall through to Under; the same click after Show must hit Inside.
        Click(10, 10);

        view.Show();
        Click(10, 10);
        Assert.Equal(["under", "inside"], _log);
        Assert.Contains(UserInterface.VisibleTexts(), t => t.Text == "Menu");
    }

    [Fact]
    public void AnimatorsPlayTheShowAndHideOfTheirContainerWithTheirOwnDelays()
    {
        var canvas = NewCanvas();
        var viewObj = Box(canvas.SceneObject, "Panel", 0, 0, 400, 400);
        var view = viewObj.Add<View>(v => v.StartHidden = true);
        view.ShowStarted.AddListener(() => _log.Add("show-started"));
        view.Shown.AddListener(() => _log.Add("shown"));
        view.Hidden.AddListener(() => _log.Add("hidden"));
        var early = Animated(viewObj, "Early", delay: 0);
        var late = Animated(viewObj, "Late", delay: 0.2f);
        Frame();
        Assert.True(view.IsHidden);

        view.Show();
        Assert.Equal(["show-started"], _log);
        Assert.True(view.IsShowing);
        // Late already has its starting scale of 0.5 while it waits, so it does not appear at full
        // size before its delay ends.
        Assert.Equal(0.5f, late.LocalScale.X, 3);
        // Early needs 0.1 s, Late 0.2 + 0.1 = 0.3 s. Seven frames must cover the first but not the
        // second, and nineteen in all must cover both, so these counts depend on the length of a
        // test frame.
        Frame(7);
        Assert.Equal(1, early.LocalScale.X, 3);
        Assert.True(late.LocalScale.X < 1);
        Frame(12);
        Assert.True(view.IsVisible);
        // Shown is raised only after the slowest animator has finished, not when Early has.
        Assert.Equal(["show-started", "shown"], _log);
        Assert.Equal(1, late.LocalScale.X, 3);

        view.Hide();
        Assert.True(view.IsHiding);
        Frame(20);
        Assert.True(view.IsHidden);
        Assert.Equal("hidden", _log[^1]);
        Assert.Equal(0.5f, early.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PopUpsAreGotByTemplateNameAndFilledInSlotOrder(bool lazy)
    {
        var builds = 0;
        Popups.Register(ChoiceTemplate("TestChoicePopup", lazy, () => builds++));
        // A lazy template is built when first asked for, once.
        Assert.Equal(lazy ? 0 : 1, builds);
        Assert.Null(Popups.Get("NoSuchPopup"));
        var canvas = NewCanvas();
        // Its centre is (780, 360), the middle of the 1560 x 720 screen, where the popup will lie
        // over it.
        var covered = NewButton(canvas.SceneObject, "Covered", 730, 310, 100, 100);
        Frame();

        var popup = Popups.Get("TestChoicePopup")!;
        // The count is 1 in both cases: the eager template was built at registration, and getting
        // a popup does not build it again.
        Assert.Equal(1, builds);
        Assert.IsType<RectTransform>(popup.SceneObject.Transform);
        Assert.True(popup.IsHidden);
        popup.SetTexts("Buy it?", "Yes", "No");
        // One callback is given, and it goes to the first entry of Buttons, which is the confirm
        // button.
        popup.SetButtonCallbacks(() => _log.Add("confirmed"));
        popup.Hidden.AddListener(() => _log.Add("hidden"));
        popup.Show();
        Frame();

        var texts = UserInterface.VisibleTexts().Select(t => t.Text).ToList();
        Assert.Equal(["Buy it?", "Yes", "No"], texts);
        // The popup's stretched, half-transparent image takes the pointer, so the button beneath
        // cannot be clicked.
        Assert.NotEqual(covered.SceneObject, UserInterface.ClickTargetAt(covered.SceneObject.Rect!.ScreenRect.Center));
        var confirm = UserInterface.Clickables().Single(c => c.Label == "Yes");
        Click(confirm.Center.X, confirm.Center.Y);
        // The popup hides before the callback runs, so a callback already finds it closed. With no
        // animators, both happen within the click.
        Assert.Equal(["hidden", "confirmed"], _log);
        Assert.False(popup.IsAlive());
        Assert.Equal(covered.SceneObject, UserInterface.ClickTargetAt(covered.SceneObject.Rect.ScreenRect.Center));
    }

    /// <summary>
    /// Registers a template under the given name, built at once or on first use. The cast gives the
    /// conditional a type, which lets either method be chosen as the same delegate. The callback
    /// runs with each build, so the caller can count builds.
    /// </summary>
    private static Template ChoiceTemplate(string name, bool lazy, Action built) => (lazy ? UserInterface.LazyTemplate : (Func<string, Action<SceneObject>, Template>)UserInterface.Template)(name, root =>
    {
        built();
        root.Rect!.Stretch();
        root.AddComponent<Image>().Color = new SKColor(0, 0, 0, 128);
        var popup = root.AddComponent<Popup>();
        var body = Text(root, "Body", 0);
        var confirm = Labeled(root, "Confirm", -120, out var yes);
        var cancel = Labeled(root, "Cancel", 120, out var no);
        // The order sets the slots: SetTexts fills body, confirm and cancel in turn, so reordering
        // this array would put texts in the wrong places.
        popup.Texts = [body, yes, no];
        popup.Buttons = [confirm];
        popup.CloseButtons = [cancel];
    });

    private static Label Text(SceneObject parent, string name, float y)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.Rect!.SizeDelta = new Vector2(400, 40);
        obj.Rect.AnchoredPosition = new Vector2(0, y + 100);
        return obj.AddComponent<Label>();
    }

    /// <summary>
    /// Returns the button and hands out its label separately, because the popup keeps texts and
    /// buttons in different lists.
    /// </summary>
    private static Button Labeled(SceneObject parent, string name, float x, out Label label)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.Rect!.SizeDelta = new Vector2(160, 60);
        obj.Rect.AnchoredPosition = new Vector2(x, -100);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        label = SceneObject.CreateUI("Label", obj).AddComponent<Label>();
        label.RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// Show and hide share one part, so both wait the same delay and last 0.1 s. The value 0.5 is
    /// the hidden end: showing scales from 0.5 to 1, hiding back to 0.5. The returned transform
    /// lets a test read the scale.
    /// </summary>
    private static RectTransform Animated(SceneObject parent, string name, float delay)
    {
        var obj = Box(parent, name, 0, 0, 100, 100);
        var part = new AnimationPart { Enabled = true, StartDelay = delay, Duration = 0.1f, Ease = ViewEase.Linear, Value = new Vector3(0.5f, 0.5f, 1) };
        obj.AddComponent(new ViewAnimator
        {
            ShowAnimation = new ViewAnimation { Scale = part },
            HideAnimation = new ViewAnimation { Scale = part },
        });
        return obj.Rect!;
    }

    /// <summary>
    /// Counts its own updates, which shows whether components under a hidden view still run.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames;

        protected internal override void OnUpdate() => Frames++;
    }
}

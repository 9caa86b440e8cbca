/*
 * Drives the UI with a simulated pointer and checks which control hears it and in what order.
 * Tests place controls with the fixture's helpers and run Frame before the first gesture, so that
 * the rectangles are laid out when the pointer is tested against them. Listeners and GestureLog
 * components write to the shared _log, whose contents and order are then compared. The last test
 * instead asks UserInterface which controls and texts can be found.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class PointerTests : UIFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void WhatIsOnTopTakesTheClick()
    {
        var back = NewCanvas("Back");
        var front = NewCanvas("Front", order: 5);
        var under = NewButton(back.SceneObject, "Under", 0, 0, 400, 400);
        var over = NewButton(back.SceneObject, "Over", 100, 100);
        var other = NewButton(front.SceneObject, "OtherCanvas", 300, 300);
        foreach (var b in new[] { under, over, other })
        {
            b.Clicked.AddListener(() => _log.Add(b.Name));
        }
        Frame();

        // Over wins at (120, 120) as the later sibling. OtherCanvas wins at (320, 320), although
        // Under reaches there too, because its canvas has the higher order.
        Click(120, 120);
        Click(50, 50);
        Click(320, 320);
        Assert.Equal(["Over", "Under", "OtherCanvas"], _log);
        Assert.Equal(over.SceneObject, UserInterface.ClickTargetAt(new Vector2(120, 120)));
    }

    [Fact]
    public void CanvasGroupsLetThePointerThroughOrStopTheirControls()
    {
        var canvas = NewCanvas();
        var under = NewButton(canvas.SceneObject, "Under", 0, 0, 400, 400);
        var panel = Box(canvas.SceneObject, "Panel", 0, 0, 400, 400);
        var group = panel.AddComponent<CanvasGroup>();
        var over = NewButton(panel, "Over", 0, 0, 400, 400);
        under.Clicked.AddListener(() => _log.Add("under"));
        over.Clicked.AddListener(() => _log.Add("over"));
        Frame();

        // When the group does not block, the click falls through to Under. Once it blocks again
        // but is not interactable, Over's panel still stops the click without acting on it, so
        // nothing more is logged.
        group.BlocksRaycasts = false;
        Click(10, 10);
        group.BlocksRaycasts = true;
        group.Interactable = false;
        Click(10, 10);
        Assert.Equal(["under"], _log);
        Assert.False(over.IsInteractable);
        Assert.Equal(SelectionState.Disabled, over.State);
        Assert.Equal(over.Colors.Disabled, over.TargetGraphic!.Tint);
    }

    [Theory]
    [InlineData(50, 25, 50, 25, true)]
    [InlineData(50, 25, 500, 500, false)]
    [InlineData(500, 500, 50, 25, false)]
    public void AButtonClicksOnlyWhenPressedAndReleasedOverIt(float pressX, float pressY, float releaseX, float releaseY, bool clicked)
    {
        var canvas = NewCanvas();
        var button = NewButton(canvas.SceneObject, "Button", 0, 0);
        Selectable? sounded = null;
        UserInterface.ClickSound = s => sounded = s;
        button.Clicked.AddListener(() => _log.Add("click"));
        button.PointerReleased.AddListener(_ => _log.Add("up"));
        Frame();

        Press(pressX, pressY);
        Release(releaseX, releaseY);
        Assert.Equal(clicked, _log.Contains("click"));
        Assert.Equal(clicked ? button : null, sounded);
        // The release goes to the control that was pressed, wherever the pointer is by then, so
        // pressing the button and letting go at (500, 500) still logs up. A press that began
        // elsewhere does not, even when released over the button.
        Assert.Equal(pressX < 100, _log.Contains("up"));
    }

    [Fact]
    public void ControlsShowHoverPressAndNormalAsThePointerMoves()
    {
        var canvas = NewCanvas();
        var button = NewButton(canvas.SceneObject, "Button", 0, 0);
        button.Colors.Highlighted = SKColors.Yellow;
        button.Colors.Pressed = SKColors.Red;
        Frame();

        Move(10, 10);
        Assert.Equal(SKColors.Yellow, button.TargetGraphic!.Tint);
        Press(10, 10);
        Assert.Equal(SKColors.Red, button.TargetGraphic.Tint);
        Release(10, 10);
        Move(300, 300);
        Assert.Equal(SKColors.White, button.TargetGraphic.Tint);
        // The state is read straight after this, without another Frame, so the setter's effect
        // must show at once.
        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void DragEventsComeInGestureOrder()
    {
        var canvas = NewCanvas();
        var source = Box(canvas.SceneObject, "Source", 0, 0, 100, 100);
        source.AddComponent<Image>();
        source.AddComponent(new GestureLog(_log, "source"));
        var target = Box(canvas.SceneObject, "Target", 300, 0, 100, 100);
        target.AddComponent<Image>();
        target.AddComponent(new GestureLog(_log, "target"));
        Frame();

        // Each step is 100 long. The first both begins the drag and counts as a drag, which makes
        // three drag events for three steps. On release the source hears up, then the target hears
        // the drop, and the source's end comes last.
        Drag(new Vector2(50, 50), new Vector2(350, 50), steps: 3);
        Assert.Equal(
            ["source:down", "source:potential", "source:begin", "source:drag", "source:drag", "source:drag",
             "source:up", "target:drop", "source:end"],
            _log);
    }

    [Fact]
    public void ADragThatBeginsOnAButtonInAScrollViewScrollsInsteadOfClicking()
    {
        var (scroll, content) = ScrollView();
        var button = NewButton(content.SceneObject, "Item", 0, 0, 200, 100);
        button.Clicked.AddListener(() => _log.Add("click"));
        Frame();

        // The content's top starts level with the view's, -400 + 600 = 200, so a drag upwards has
        // 400 to scroll before the clamp stops it. A drag downwards would leave the position as it
        // was and fail the check below.
        var start = content.AnchoredPosition;
        Drag(new Vector2(50, 50), new Vector2(50, 150));
        Assert.Empty(_log);
        Assert.NotEqual(start, content.AnchoredPosition);
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void ATouchClicksAndLeavesNothingHovered()
    {
        var canvas = NewCanvas();
        var button = NewButton(canvas.SceneObject, "Button", 0, 0);
        button.Clicked.AddListener(() => _log.Add("click"));
        Pointer.IsTouch = true;
        Frame();

        Click(10, 10);
        Assert.Equal(["click"], _log);
        // The click point lies inside the button, so the hover has to be cleared by the end of the
        // touch and not by the pointer moving away.
        Assert.False(button.IsPointerInside);
    }

    [Fact]
    public void AScriptedPlayerFindsControlsByNameOrLabelAndSeesWhenTheyAreCovered()
    {
        var canvas = NewCanvas();
        var play = NewButton(canvas.SceneObject, "Play", 100, 100, 200, 80);
        var caption = SceneObject.CreateUI("Caption", play.SceneObject).AddComponent<Label>();
        caption.Text = "Start game";
        // x = 2000 is past the right edge of the 1560-wide window, so the search by name must find
        // nothing.
        NewButton(canvas.SceneObject, "Offscreen", 2000, 100);
        // Hides x = 150 to 250 of Play's 100 to 300 and leaves 50 free at each side. Play can
        // still be found, but it counts as covered.
        var cover = Box(NewCanvas("Front", order: 1).SceneObject, "Cover", 150, 100, 100, 80);
        cover.AddComponent<Image>();
        Frame();

        var byName = UserInterface.FindClickable("Play");
        var byLabel = UserInterface.FindClickable("Start game");
        Assert.Equal(play.SceneObject, byName?.Object);
        Assert.Equal(byName, byLabel);
        Assert.True(UserInterface.IsCovered(byName!.Value));
        Assert.Null(UserInterface.FindClickable("Offscreen"));
        Assert.Contains(UserInterface.VisibleTexts(), t => t.Text == "Start game");

        cover.SetActive(false);
        Assert.False(UserInterface.IsCovered(UserInterface.FindClickable("Play")!.Value));
    }

    private static (ScrollRect Scroll, RectTransform Content) ScrollView()
    {
        var canvas = NewCanvas();
        var view = Box(canvas.SceneObject, "View", 0, 0, 200, 200);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var content = Box(view, "Content", 0, -400, 200, 600).Rect!;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        return (scroll, content);
    }

    /// <summary>
    /// Source and target write to the same list, so the log shows the order of events between the
    /// two objects as well as within each.
    /// </summary>
    private sealed class GestureLog(List<string> log, string name) : Component,
        IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Gives the instance a list of its own, so what it hears does not reach a test's log.
        /// </summary>
        public GestureLog()
            : this([], "")
        {
        }

        public void OnPointerDown(PointerEventData e) => log.Add($"{name}:down");

        public void OnPointerUp(PointerEventData e) => log.Add($"{name}:up");

        public void OnInitializePotentialDrag(PointerEventData e) => log.Add($"{name}:potential");

        public void OnBeginDrag(PointerEventData e) => log.Add($"{name}:begin");

        public void OnDrag(PointerEventData e) => log.Add($"{name}:drag");

        public void OnEndDrag(PointerEventData e) => log.Add($"{name}:end");

        public void OnDrop(PointerEventData e) => log.Add($"{name}:drop");
    }
}

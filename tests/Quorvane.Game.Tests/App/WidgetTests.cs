/*
 * Exercises the shared interface pieces one at a time: swipes, the greeting, size limits, colour
 * picking, collider copying, Escape handling, the loading ring, flow signals, drifting pictures
 * and label links. A typical test builds a small scene, advances the engine by frames of 1/60 s,
 * posts input where needed and then reads the component or a list its callbacks filled. Engine
 * services such as the localizer, the typesetter, the pointer source and the link launcher are
 * static, so what a test swaps there outlives it unless put back. Control and Escape serve the two
 * Escape tests.
 */
using System.Numerics;
using Quorvane.App;
using Quorvane.Editor.ResizableCollider;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;
using Quorvane.UI.Hub;
using SkiaSharp;
using static Quorvane.UI.Common.PageSwiper;

namespace Quorvane.Game.Tests.App;

/// <summary>The shared widgets' own rules: swipe directions, the size clamp and the dominant colour.</summary>
public sealed class WidgetTests : AppFixture
{
    /// <summary>
    /// Checks both halves of a swipe: the static choice of direction, then the event raised for it.
    /// A horizontal direction needs X strictly larger in size than Y, so (0.5, 0.5) is Up and (0.5,
    /// -0.5) is Down. With no movement Y is not positive, which gives Down.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, DraggedDirection.Right)]
    [InlineData(-1, 0.9f, DraggedDirection.Left)]
    [InlineData(0.5f, 0.5f, DraggedDirection.Up)]
    [InlineData(0.5f, -0.5f, DraggedDirection.Down)]
    [InlineData(0, 0, DraggedDirection.Down)]
    public void ASwipeGoesTheWayOfItsLargerPartAndEqualPartsAreVertical(float x, float y, DraggedDirection expected)
    {
        Assert.Equal(expected, GetDragDirection(new Vector2(x, y)));
        var swiper = new SceneObject("Pages").AddComponent<PageSwiper>();
        // Starts as null rather than a direction, so a swiper that raises no event cannot pass by
        // matching the enum's default value.
        DraggedDirection? heard = null;
        swiper.OnSwipeUp += () => heard = DraggedDirection.Up;
        swiper.OnSwipeDown += () => heard = DraggedDirection.Down;
        swiper.OnSwipeLeft += () => heard = DraggedDirection.Left;
        swiper.OnSwipeRight += () => heard = DraggedDirection.Right;
        swiper.Swiped(expected);
        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData("Ada", "HI, Ada", "やあ、Ada")]
    [InlineData(" Ada ", "HI, Ada", "やあ、Ada")]
    [InlineData(null, "HI!", "やあ！")]
    [InlineData("", "HI!", "やあ！")]
    [InlineData("  ", "HI!", "やあ！")]
    public void TheGreetingNamesThePlayerOrStandsAloneInThePlayersLanguage(string? name, string shown, string japanese)
    {
        // The localizer is static, so the old one is put back in the finally block even when an
        // assertion throws; later tests would otherwise read this table.
        var before = Loc.Localizer;
        // Loading the shipped text must be silent: a single reported message fails the test before
        // a greeting is compared.
        Loc.Localizer = Localizer.Load(Path.Combine(Game.Tests.Runner.Level.RepoAssets.Path, "text"), message => Assert.Fail(message));
        try
        {
            Assert.Equal(shown, Quorvane.UI.Home.UserDisplay.Greeting(name));
            Loc.SetLanguage(Languages.Japanese);
            Assert.Equal(japanese, Quorvane.UI.Home.UserDisplay.Greeting(name));
        }
        finally
        {
            Loc.Localizer = before;
        }
    }

    [Fact]
    public void TheLimiterClampsEachAxisOfItsTarget()
    {
        var target = SceneObject.CreateUI("Box");
        // One axis lies below the limiter's range and one above it: 40 is raised to 100 and 900 is
        // lowered to 500. Only the target is set here, so both bounds are the component's own
        // defaults.
        target.Rect!.SizeDelta = new Vector2(40, 900);
        new SceneObject("Limiter").Add<RectTransformLimiter>(l => l._targetRectTransform = target.Rect);
        // The size is read after a frame has run, because the limiter does its work as part of the
        // frame.
        Runtime.Step(1.0 / 60);
        Assert.Equal(new Vector2(100, 500), target.Rect.SizeDelta);
    }

    [Fact]
    public void TheDominantColourIsTheCommonestOfTheLowerLeftBlockAndTheFirstMetWinsATie()
    {
        using var screen = new Texture2D(8, 4);
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // The left half is a chequerboard, red where x + y is even, and the right half is
                // all blue. Pixel (0, 0) is therefore red, which decides the tie in the small
                // block, while the whole picture has 8 red pixels against 24 blue.
                screen.SetPixel(x, y, x < 4 ? (x + y) % 2 == 0 ? red : blue : blue);
            }
        }
        screen.Apply();
        using var block = DominantColorAnalyzer.ResizeTexture(screen, 2);
        // An 8 by 4 picture with the argument 2 gives a 4 by 2 block. It is cut from the lower
        // left, not shrunk from the whole: shrinking would bring in the blue half and break the
        // tie.
        Assert.Equal((4, 2), (block.Width, block.Height));
        // The block holds four red and four blue pixels; red comes first from the bottom left.
        Assert.Equal(red, DominantColorAnalyzer.CalculateDominantColor(block));
        // Red is still met first here, but 24 to 8 is no tie, so the count alone decides.
        Assert.Equal(blue, DominantColorAnalyzer.CalculateDominantColor(screen));
    }

    [Fact]
    public void TheColliderToolCopiesThePicturesOutlineScaledIntoItsOwnCollider()
    {
        using var recorder = new SKPictureRecorder();
        using (var paint = new SKPaint { Color = SKColors.Red })
        {
            recorder.BeginRecording(new SKRect(0, 0, 100, 100)).DrawRect(0, 0, 100, 100, paint);
        }
        var tool = SceneObject.CreateUI("Shape");
        // The recording ends only here, after the paint is disposed; the square was already drawn
        // into it by then.
        tool.Add<Image>(i => i.Sprite = Sprite.FromPicture("square", recorder.EndRecording()));
        var own = tool.AddComponent<PolygonCollider2D>();
        tool.AddComponent<ResizableColliderUtil>().ScaleAndCopyColliderPoints();

        // A 100-pixel square is one world unit wide around its centre; eleven times that after the copy.
        Assert.Equal(4, own.PointCount);
        // Taking the absolute value folds left and right corners together: half a unit times
        // eleven is 5.5 on either side of the centre.
        Assert.All(own.Points, p => Assert.Equal(5.5f, MathF.Abs(p.X), 2));
        // The copy works through a helper object of this name, which must be gone from the scene
        // once the call returns.
        Assert.Null(Runtime.FindObject("ScaledSpriteObject"));
    }

    /// <summary>
    /// Builds a clickable button placed from the canvas's lower left corner. Anchors and pivot are
    /// all zero, so position and size read directly as a rectangle: (24, 606) with size (88, 94)
    /// covers x 24 to 112 and y 606 to 700.
    /// </summary>
    private static Button Control(SceneObject canvas, string name, Vector2 position, Vector2 size, Action clicked)
    {
        var obj = SceneObject.CreateUI(name, canvas);
        var r = obj.Rect!;
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.Clicked.AddListener(clicked);
        return button;
    }

    /// <summary>
    /// Sends one full key press. Down and up each get a frame of their own, so the key is seen as
    /// released before the next call and that call counts as a new press.
    /// </summary>
    private static void Escape()
    {
        Input.Post(InputEvent.KeyDown(Key.Escape));
        Runtime.Step(1.0 / 60);
        Input.Post(InputEvent.KeyUp(Key.Escape));
        Runtime.Step(1.0 / 60);
    }

    [Fact]
    public void EscapeAnswersOnceAFrameForTheTopmostWayOutAClickCouldReach()
    {
        // The surface has the same size as the coordinates used below, so the dim covers the whole
        // window.
        Graphics.UseCpuSurface(1560, 720);
        // Made first, so that it answers before the screen's own back in the frame.
        _ = EscapeBack.Instance;
        var pressed = new List<string>();
        var screen = SceneObject.CreateUI("Screen");
        screen.AddComponent<Canvas>();
        var back = Control(screen, EscapeBack.BackName, new Vector2(24, 606), new Vector2(88, 94), () => pressed.Add("back"));
        // The back button is given a key handler of its own besides EscapeBack, so one Escape has
        // two possible answerers. The exact lists below would show a second entry if both acted in
        // the same frame.
        back.SceneObject.Add<BackKey>(k => k._button = back);
        // The higher sorting order puts this panel and its full-window dim over the back button,
        // which a click could then not reach.
        var panel = SceneObject.CreateUI("Panel");
        panel.AddComponent<Canvas>().SortingOrder = 10;
        Control(panel, "Dim", Vector2.Zero, new Vector2(1560, 720), () => { });
        Control(panel, EscapeBack.CloseName, new Vector2(1400, 600), new Vector2(76, 76), () =>
        {
            pressed.Add("close");
            // Closing hides the panel and its dim, which uncovers the back button for the second
            // Escape.
            panel.SetActive(false);
        });
        Runtime.Step(1.0 / 60);

        Escape();
        Assert.Equal(["close"], pressed);
        Escape();
        Assert.Equal(["close", "back"], pressed);
    }

    [Theory]
    [InlineData(EscapeBack.BackToHubName)]
    [InlineData(EscapeBack.HomeName)]
    public void EscapePressesTheRunnersAndEndMenusWaysOut(string name)
    {
        Graphics.UseCpuSurface(1560, 720);
        _ = EscapeBack.Instance;
        var pressed = 0;
        var screen = SceneObject.CreateUI("Screen");
        screen.AddComponent<Canvas>();
        Control(screen, name, new Vector2(24, 606), new Vector2(88, 94), () => pressed++);
        Runtime.Step(1.0 / 60);

        Escape();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_loading_ring_grows_round_then_shrinks_from_its_other_end_and_starts_again()
    {
        var ring = SceneObject.CreateUI("Ring").AddComponent(new Image { FillAmount = 0 });
        new SceneObject("Loading").AddComponent(new LoadingAnimation { _fillImage = ring });
        // Rounding before the cast keeps a product that falls just short of a whole number from
        // losing a frame; 0.6 s is 36 frames.
        void Seconds(double s)
        {
            for (var i = 0; i < (int)Math.Round(s * 60); i++)
            {
                Runtime.Step(1.0 / 60);
            }
        }

        // The ring fills in about a second and empties in about another. The checks fall at 0.5 s
        // (half full), 1.1 s (just turned, nearly full), 2.1 s (turned back, nearly empty) and 2.6
        // s (about half full again).
        Seconds(0.5);
        Assert.InRange(ring.FillAmount, 0.4f, 0.6f);
        Assert.True(ring.FillClockwise);
        Seconds(0.6);
        Assert.False(ring.FillClockwise, "the ring did not turn to shrink from its other end");
        Assert.InRange(ring.FillAmount, 0.8f, 1f);
        Seconds(1);
        Assert.True(ring.FillClockwise, "the ring did not turn back to grow clockwise");
        Assert.InRange(ring.FillAmount, 0f, 0.2f);
        Seconds(0.5);
        Assert.InRange(ring.FillAmount, 0.3f, 0.7f);
    }

    [Fact]
    public void A_flow_that_starts_moves_on_to_its_next_node_at_once()
    {
        var flow = new SceneObject("Flow").AddComponent<FlowController>();
        new SceneObject("Next").AddComponent(new CheckSpriteAtlasRequested { _flowController = flow });
        var sent = new List<NamedId>();
        // The event is static, so the handler is removed in the finally block; left in place it
        // would go on collecting signals from later tests.
        Signals.Sent += Heard;
        try
        {
            // No frame is stepped before or after this call, so the node must be listening from
            // the moment it is added and must send its signal within the invocation itself.
            flow.FlowStarted.Invoke();
        }
        finally
        {
            Signals.Sent -= Heard;
        }
        Assert.Equal([NamedId.Of(StreamId.Common.Next)], sent);

        void Heard(Signal signal) => sent.Add(signal.Stream);
    }

    [Fact]
    public void A_drifting_picture_wanders_smoothly_and_never_leaves_its_bounds()
    {
        var picture = SceneObject.CreateUI("Picture");
        picture.Rect!.AnchoredPosition = new Vector2(100, 40);
        // The shift is counted from the starting position and only upwards: from (100, 40) with a
        // maximum of (5, 8), X stays within 100 to 105 and Y within 40 to 48.
        picture.AddComponent(new ShiftAniamtionAtStart { _shiftMax = new Vector2(5, 8), _speed = 0.5f });
        var seen = new List<Vector2>();
        // Ten seconds of frames, with every position kept, so that bounds, total movement and
        // single steps can be judged from one run.
        for (var i = 0; i < 600; i++)
        {
            Runtime.Step(1.0 / 60);
            seen.Add(picture.Rect.AnchoredPosition);
        }
        Assert.All(seen, p => Assert.True(p.X is >= 100 and <= 105 && p.Y is >= 40 and <= 48, $"out of bounds at {p}"));
        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 0.5f, "the picture did not drift");
        // Pairs each position with the one after it; a move of half a unit or more within one
        // frame counts as a jump.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.5f, "the picture jumped"));
    }
    [Fact]
    public void A_click_on_a_labels_link_opens_the_terms_of_use_and_a_click_beside_it_opens_nothing()
    {
        var table = new Localizer(_ => { });
        table.LoadTable("test", "Term\tEnglish\nHello\tHello\n");
        Loc.Localizer = table;
        // These four static hooks are remembered before being replaced and are put back in the
        // finally block.
        var typesetter = Label.Typesetter;
        var pointers = UserInterface.PointerSource;
        var launcher = Links.Launcher;
        var inGame = Links.InGameHandler;
        var opened = new List<string>();
        Label.Typesetter = new RichTypesetter();
        // The window's own route: device events into the input, read by the interface as the mouse.
        UserInterface.PointerSource = new InputPointerSource();
        // Records the last argument of the launch request and reports success without starting
        // anything. The in-game handler writes to the same list, so the test holds whichever route
        // the link takes.
        Links.Launcher = start =>
        {
            opened.Add(start.ArgumentList[^1]);
            return true;
        };
        Links.InGameHandler = uri => opened.Add(uri.AbsoluteUri);
        try
        {
            var screen = SceneObject.CreateUI("Screen");
            screen.AddComponent<Canvas>();
            var obj = SceneObject.CreateUI("Legal", screen);
            var r = obj.Rect!;
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(200, 300);
            r.SizeDelta = new Vector2(900, 80);
            var label = obj.AddComponent(new Label { Text = "Read our <link=\"terms\">terms of use</link>", FontSize = 40, RaycastTarget = true });
            label.Alignment = TextAnchor.MiddleLeft;
            obj.AddComponent<OpenHyperlink>();
            Frame(2);

            var line = Assert.Single(label.Lines);
            var box = r.ScreenRect;
            // Screen Y grows upwards while the line's top is measured down from the box's upper
            // edge, hence the subtraction; half the height more gives the middle of the line.
            var y = box.YMax - line.Top - (line.Height / 2);
            void ClickAt(float x)
            {
                Input.Post(InputEvent.MouseMove(new Vector2(x, y)));
                Input.Post(InputEvent.KeyDown(Key.Mouse0));
                Frame();
                Input.Post(InputEvent.KeyUp(Key.Mouse0));
                Frame();
            }

            // On "Read", then past the end of the text but still on the label: neither is the link.
            ClickAt(box.XMin + line.X + 10);
            ClickAt(box.XMin + line.X + line.Width + 60);
            Assert.Empty(opened);
            // On "use", the link's last word.
            ClickAt(box.XMin + line.X + line.Width - 10);
        }
        finally
        {
            Label.Typesetter = typesetter;
            UserInterface.PointerSource = pointers;
            Links.Launcher = launcher;
            Links.InGameHandler = inGame;
        }
        // Exactly one entry also shows that a click goes through one of the two routes, not both.
        var address = Assert.Single(opened);
        // Trailing slashes are trimmed on both sides because an absolute Uri adds one to an
        // address that has only a host.
        Assert.Equal(AppBackend.Current.Urls!.TermsOfUse!["English"].TrimEnd('/'), address.TrimEnd('/'));
        Assert.True(Links.TryParse(address, out _));
        Assert.DoesNotContain(Errors, e => e.Message.StartsWith("URL not found", StringComparison.Ordinal) || e.Message.StartsWith("RemoteConfigManager", StringComparison.Ordinal));
    }
}

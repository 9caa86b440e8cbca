/*
 * Checks where layout puts rectangles: anchors, camera viewports, layout groups, fitters and label
 * lines. Most tests set up RectTransforms under a canvas, run Frame so that the layout is worked
 * out, and compare ScreenRect, which is in window pixels, with numbers worked out by hand. Canvas
 * units are pixels divided by height / 720, so tests that vary the window size multiply by that
 * scale or divide it out with Scaled.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class LayoutTests : UIFixture
{
    [Fact]
    public void ACameraCanvasSpansItsCamerasViewportAndTakesClicksThere()
    {
        Graphics.UseCpuSurface(1560, 1080);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        // The viewport is a strip from y = 180 to 900. It is 720 high, so the canvas is scaled by
        // 1 and its origin sits at screen y = 180.
        cam.Viewport = new Rect(0, 180 / 1080f, 1, 720 / 1080f);
        var canvas = NewCanvas();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var button = NewButton(canvas.SceneObject, "B", 0, 0, 100, 100);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        Frame();
        Assert.Equal(new Vector2(1560, 720), canvas.RectTransform.Size);
        Assert.Equal(new Rect(0, 180, 100, 100), Round(button.SceneObject.Rect!.ScreenRect));
        Click(50, 200);
        Assert.Equal(1, clicks);

        // A control that hangs below the picture is drawn only inside it, so it takes clicks, and shows, only there.
        var low = NewButton(canvas.SceneObject, "Low", 200, -60, 100, 100);
        // Low spans y = 120 to 220 on screen, of which only 180 to 220 lies in the viewport. The
        // click at 150 falls in the hidden part, the one at 200 in the visible 40.
        var lowClicks = 0;
        low.Clicked.AddListener(() => lowClicks++);
        Frame();
        Click(250, 150);
        Assert.Equal(0, lowClicks);
        Click(250, 200);
        Assert.Equal(1, lowClicks);
        Assert.Equal(new Rect(200, 180, 100, 40), Round(UserInterface.Clickables().Single(c => c.Name == "Low").ScreenRect));
        // Without its camera the canvas spans the whole 1560 x 1080 window, where the scale is
        // 1080 / 720 = 1.5, so the button grows to 150 and moves to the window's corner.
        cam.Enabled = false;
        Frame();
        Assert.Equal(new Rect(0, 0, 150, 150), Round(button.SceneObject.Rect!.ScreenRect));
    }

    [Theory]
    [InlineData(1560, 720)]
    [InlineData(1040, 480)]
    [InlineData(3840, 2160)]
    public void AnchoredRectanglesFollowTheScreenScaledByHeight(int width, int height)
    {
        Graphics.UseCpuSurface(width, height);
        var canvas = NewCanvas();
        var back = SceneObject.CreateUI("Back", canvas.SceneObject).Rect!;
        // Anchors and pivot at the top left make the position an offset from that corner, so the
        // bottom edge is 20 + 60 = 80 units below the window's top.
        back.AnchorMin = back.AnchorMax = back.Pivot = new Vector2(0, 1);
        back.SizeDelta = new Vector2(80, 60);
        back.AnchoredPosition = new Vector2(20, -20);
        var panel = SceneObject.CreateUI("Panel", canvas.SceneObject).Rect!;
        panel.Stretch(left: 100, bottom: 50, right: 100, top: 50);
        Frame();

        var s = height / 720f;
        var r = back.ScreenRect;
        Assert.Equal(20 * s, r.X, 2);
        Assert.Equal(height - (80 * s), r.Y, 2);
        Assert.Equal(80 * s, r.Width, 2);
        var p = panel.ScreenRect;
        AssertRect(new Rect(100 * s, 50 * s, width - (200 * s), height - (100 * s)), p);
        Assert.Equal(new Vector2(width, height) / s, canvas.RectTransform.Size);
    }

    [Fact]
    public void EveryEnableOfACanvasIsAnnouncedAlsoUnderAParentActivatedLater()
    {
        var heard = new List<string>();
        // Subscribed before the first canvas is made, or the announcement of Menu would be missed.
        UISystem.Instance.CanvasEnabled += c => heard.Add(c.SceneObject.Name);
        var menu = NewCanvas("Menu");
        var parent = new SceneObject("Hidden");
        parent.SetActive(false);
        // Under an inactive parent the canvas is not enabled yet, so it is announced only when the
        // parent is activated.
        var later = SceneObject.CreateUI("Later", parent).AddComponent<Canvas>();
        Assert.Equal(["Menu"], heard);
        parent.SetActive(true);
        menu.SceneObject.SetActive(false);
        menu.SceneObject.SetActive(true);
        Assert.Equal(["Menu", "Later", "Menu"], heard);
        Assert.True(later.IsActiveAndEnabled);
    }

    [Fact]
    public void ResizingTheWindowRelaysOutOnTheNextFrame()
    {
        var canvas = NewCanvas();
        var corner = SceneObject.CreateUI("Corner", canvas.SceneObject).Rect!;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 100);
        Frame();
        Assert.Equal(new Rect(1460, 620, 100, 100), Round(corner.ScreenRect));

        // Only the width changes, so the scale stays 1 and the corner moves right by 360. The
        // rectangle is read after Frame, which redoes the layout.
        Graphics.UseCpuSurface(1920, 720);
        Frame();
        Assert.Equal(new Rect(1820, 620, 100, 100), Round(corner.ScreenRect));
    }

    [Theory]
    [InlineData(1560, 720)]
    [InlineData(1920, 720)]
    [InlineData(3120, 1440)]
    public void HorizontalGroupSharesSpareWidthByFlexibilityAndAlignsAcross(int width, int height)
    {
        Graphics.UseCpuSurface(width, height);
        var canvas = NewCanvas();
        var row = Box(canvas.SceneObject, "Row", 0, 0, 0, 100);
        // The row's own width is 0, so anchoring its right side to the canvas's makes it as wide
        // as the canvas.
        row.Rect!.AnchorMax = new Vector2(1, 0);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectPadding(10);
        group.Spacing = 20;
        // The group leaves heights alone, so the 40 set below is kept, and centring in the row of
        // 100 puts each child at y = 30.
        group.ChildControlHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Child(row, "A", preferred: 100, flexible: 0);
        var b = Child(row, "B", preferred: 50, flexible: 1);
        var c = Child(row, "C", preferred: 50, flexible: 3);
        foreach (var r in new[] { a, b, c })
        {
            r.SizeDelta = r.SizeDelta with { Y = 40 };
        }
        Frame();

        // Padding 20, spacing 40 and 200 preferred leave the rest spare: a quarter to B, three quarters to C.
        var s = height / 720f;
        // At 1560 wide, 1300 is spare: B gets 325 and is 375 wide, C gets 975 and is 1025 wide,
        // ending at 1550, just inside the right padding.
        var spare = (width / s) - 260;
        AssertRect(new Rect(10, 30, 100, 40), Scaled(a.ScreenRect, s));
        AssertRect(new Rect(130, 30, 50 + (spare / 4), 40), Scaled(b.ScreenRect, s));
        AssertRect(new Rect(200 + (spare / 4), 30, 50 + (spare * 3 / 4), 40), Scaled(c.ScreenRect, s));
    }

    [Fact]
    public void VerticalGroupWithFitterStacksWrappedTextsFromTheTop()
    {
        var canvas = NewCanvas();
        var column = Box(canvas.SceneObject, "Column", 100, 100, 300, 10);
        // The pivot at the top holds that edge at 600 while the fitter replaces the height of 10,
        // so the column grows downwards.
        column.Rect!.Pivot = new Vector2(0, 1);
        column.Rect.AnchoredPosition = new Vector2(100, 600);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var shortLabel = LabelChild(column, "Short", "One line");
        var longLabel = LabelChild(column, "Long", string.Join(' ', Enumerable.Repeat("words that wrap", 12)));
        Frame();

        var lineHeight = shortLabel.Lines[0].Height;
        Assert.Single(shortLabel.Lines);
        Assert.True(longLabel.Lines.Count > 2);
        Assert.Equal(300, longLabel.RectTransform.Size.X, 2);
        Assert.Equal(longLabel.Lines.Count * lineHeight, longLabel.RectTransform.Size.Y, 2);
        Assert.Equal(600, shortLabel.RectTransform.ScreenRect.YMax, 2);
        Assert.Equal(600 - lineHeight - 10, longLabel.RectTransform.ScreenRect.YMax, 2);
        Assert.Equal(lineHeight + 10 + longLabel.RectTransform.Size.Y, column.Rect.Size.Y, 2);
    }

    [Fact]
    public void LabelLinesAreMeasuredInTheCallThatSetsTheText()
    {
        var canvas = NewCanvas();
        var label = LabelChild(canvas.SceneObject, "Text", "");
        label.RectTransform.SizeDelta = new Vector2(200, 100);
        label.Text = "first\nsecond line";
        Assert.Equal(2, label.Lines.Count);
        // Start and Length index PlainText and leave out the line break: the second line starts at
        // 6 and is 11 long.
        Assert.Equal("second line", label.PlainText.Substring(label.Lines[1].Start, label.Lines[1].Length));
        Assert.True(label.Lines[1].Width > label.Lines[0].Width);
        Assert.Equal(label.Lines[0].Height, label.Lines[1].Top, 3);
    }

    [Fact]
    public void GridFillsRowsAndAspectFitterFitsItsParentAtBothSizes()
    {
        var canvas = NewCanvas();
        // Three cells and two gaps fill the width exactly, 3 x 100 + 2 x 20 = 340, so the fourth
        // cell wraps. Rows go down from the top: the first at 400 - 80 = 320, the second at 320 -
        // 10 - 80 = 230.
        var grid = Box(canvas.SceneObject, "Grid", 0, 0, 340, 400).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(20, 10);
        var cells = Enumerable.Range(0, 5).Select(i => SceneObject.CreateUI($"Cell{i}", grid.SceneObject).Rect!).ToArray();
        var picture = SceneObject.CreateUI("Picture", canvas.SceneObject);
        // At 1560 x 720 the height limits the picture: 720 x 2 = 1440 wide, with 60 free on each
        // side. In the window 1040 wide the width limits it: 1040 / 2 = 520 high, with 100 free
        // above and below.
        picture.AddComponent<AspectRatioFitter>().Mode = AspectMode.FitInParent;
        picture.GetComponent<AspectRatioFitter>()!.AspectRatio = 2;
        Frame();

        Assert.Equal(new Rect(0, 320, 100, 80), Round(cells[0].ScreenRect));
        Assert.Equal(new Rect(240, 320, 100, 80), Round(cells[2].ScreenRect));
        Assert.Equal(new Rect(120, 230, 100, 80), Round(cells[4].ScreenRect));
        AssertRect(new Rect(60, 0, 1440, 720), picture.Rect!.ScreenRect);

        Graphics.UseCpuSurface(1040, 720);
        Frame();
        AssertRect(new Rect(0, 100, 1040, 520), picture.Rect.ScreenRect);
    }

    private static RectTransform Child(SceneObject parent, string name, float preferred, float flexible)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = preferred;
            e.FlexibleWidth = flexible;
        });
        return obj.Rect!;
    }

    /// <summary>
    /// Labels share one font size, which lets a test use the line height of one label to predict
    /// the height of another.
    /// </summary>
    private static Label LabelChild(SceneObject parent, string name, string text)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 24;
        return label;
    }

    /// <summary>
    /// Divides the window scale out again, so one expected rectangle serves every window size.
    /// </summary>
    private static Rect Scaled(Rect r, float s) => new(r.X / s, r.Y / s, r.Width / s, r.Height / s);

    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }

    /// <summary>
    /// Rounds to a tenth so that small float errors do not fail an exact comparison.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));
}

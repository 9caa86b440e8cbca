/*
 * Checks scrolling and masking together on a list that is taller than its view, and a graphic that
 * draws only outside its mask. List builds the view, mask, rows and ScrollRect, and the tests then
 * run Frame so that the group and fitter give the content its height of 1000 before anything
 * scrolls. Pointer input moves the content, and the results are read from its AnchoredPosition,
 * from hit tests and from pixels drawn by Render.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class ScrollAndMaskTests : UIFixture
{
    /// <summary>A 200 x 200 view at (100, 100) over a column of ten 100-high rows, laid out by a group and a fitter.</summary>
    private static (ScrollRect Scroll, RectTransform Content, Button[] Rows) List(MovementType movement)
    {
        var canvas = NewCanvas();
        var view = Box(canvas.SceneObject, "View", 100, 100, 200, 200);
        view.AddComponent<Image>().Color = SKColors.Blue;
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = SceneObject.CreateUI("Content", view).Rect!;
        // The content is anchored and pivoted at the view's top edge, so it grows downwards, and
        // its AnchoredPosition.Y is the distance scrolled: 0 at the top, 1000 - 200 = 800 at the
        // end.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 10).Select(i =>
        {
            var b = NewButton(content.SceneObject, $"Row{i}", 0, 0);
            b.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
            b.TargetGraphic!.Color = SKColors.Red;
            return b;
        }).ToArray();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = false;
        return (scroll, content, rows);
    }

    [Fact]
    public void TheWheelScrollsAClampedListNoFurtherThanItsEnds()
    {
        var (scroll, content, rows) = List(MovementType.Clamped);
        Frame();
        Assert.Equal(1000, content.Size.Y, 2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // The wheel acts on the list under the pointer, so the pointer goes there first. Two
        // notches scroll 80, or 40 each; a further 100 would add 4000, but the clamp stops at 800.
        Pointer.MoveTo(new Vector2(150, 150));
        Pointer.Scroll(new Vector2(0, -2));
        Frame();
        Assert.Equal(80, content.AnchoredPosition.Y, 2);

        Pointer.Scroll(new Vector2(0, -100));
        Frame();
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(rows[9].SceneObject, UserInterface.HitTest(new Vector2(150, 150)));

        Pointer.Scroll(new Vector2(0, 100));
        Frame();
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void AnElasticListPulledPastItsTopSpringsBack()
    {
        var (scroll, content, _) = List(MovementType.Elastic);
        Frame();

        Press(150, 250);
        Move(150, 200);
        Move(150, 150);
        var pulled = content.AnchoredPosition.Y;
        // The pointer moved down by 100, yet the content follows by less than half of that because
        // the list resists. A negative y means it was pulled past its top.
        Assert.InRange(pulled, -49, -1);

        Release(150, 150);
        Frame(30);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void AForcedLayoutLeavesAListSpringingBackToItsFrames()
    {
        var (scroll, content, _) = List(MovementType.Elastic);
        scroll.Elasticity = 1;
        Frame();
        Press(150, 250);
        Move(150, 200);
        Move(150, 150);
        Release(150, 150);
        Frame();
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -49, -1);

        // Thirty frames would let the spring move the content on, but a forced layout must only
        // lay out. If it also advanced the spring, the position would drift from the value read
        // above.
        for (var i = 0; i < 30; i++)
        {
            UserInterface.ForceLayout();
        }

        Assert.Equal(pulled, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void AMaskClipsThePointerAndThePicture()
    {
        var (_, _, rows) = List(MovementType.Clamped);
        Frame();

        Assert.Equal(rows[0].SceneObject, UserInterface.HitTest(new Vector2(150, 250)));
        Assert.Equal(rows[1].SceneObject, UserInterface.HitTest(new Vector2(150, 150)));
        // The third row lies here, from y = 0 to 100, but below the view, so the mask must keep
        // the pointer from it.
        Assert.Null(UserInterface.HitTest(new Vector2(150, 50)));
        Assert.Equal(2, UserInterface.Clickables().Count(c => c.ScreenRect.Overlaps(new Rect(100, 100, 200, 200))));

        using var bitmap = Render();
        Assert.Equal(SKColors.Red, bitmap.GetPixel(150, 720 - 150));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(150, 720 - 50));
    }

    [Fact]
    public void AGraphicThatCutsOutItsMaskDrawsOnlyOutsideIt()
    {
        var canvas = NewCanvas();
        var mask = Box(canvas.SceneObject, "Mask", 100, 100, 100, 100);
        mask.AddComponent<Image>();
        mask.AddComponent<Mask>().ShowMaskGraphic = false;
        // Placed relative to the mask, the veil covers 0 to 400 on screen and so surrounds the
        // mask's 100 to 200 on every side.
        var veil = Box(mask, "Veil", -100, -100, 400, 400);
        veil.AddComponent<Image>().Color = SKColors.Green;
        veil.AddComponent<CutOut>();
        Frame();

        using var bitmap = Render();
        Assert.Equal(SKColors.Black, bitmap.GetPixel(150, 720 - 150));
        Assert.Equal(SKColors.Green, bitmap.GetPixel(50, 720 - 50));
        Assert.Equal(SKColors.Green, bitmap.GetPixel(250, 720 - 150));
    }

    private static SKBitmap Render()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Graphics.Width, Graphics.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        UISystem.Instance.Draw(canvas, Graphics.Height);
        return bitmap;
    }

    private sealed class CutOut : Component, IMaterialModifier
    {
        public UIMaterial GetModifiedMaterial(UIMaterial baseMaterial)
        {
            // The change is made on a copy, so the base material keeps its own comparison.
            // NotEqual lets the graphic draw where the stencil does not hold the mask's value,
            // which is outside the mask.
            var copy = baseMaterial.Copy();
            copy.SetFloat(UIMaterial.StencilComparison, UIMaterial.NotEqual);
            return copy;
        }
    }
}

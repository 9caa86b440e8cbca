using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

/// <summary>An engine with a 1560 x 720 screen, a scripted mouse, and short ways to build and click interfaces.</summary>
public abstract class UIFixture : EngineFixture
{
    protected readonly SimulatedPointer Pointer = new();

    protected UIFixture()
    {
        Graphics.UseCpuSurface(1560, 720);
        UserInterface.PointerSource = Pointer;
        UserInterface.ClickSound = null;
        Label.Typesetter = new PlainTypesetter();
    }

    protected static Canvas NewCanvas(string name = "Canvas", int order = 0)
    {
        var root = SceneObject.CreateUI(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A child rectangle placed by its bottom-left corner and size, anchored to the parent's bottom left.</summary>
    protected static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.Rect!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    protected static Button NewButton(SceneObject parent, string name, float x, float y, float w = 100, float h = 50)
    {
        var obj = Box(parent, name, x, y, w, h);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    protected void Move(float x, float y)
    {
        Pointer.MoveTo(new Vector2(x, y));
        Frame();
    }

    protected void Press(float x, float y)
    {
        Pointer.MoveTo(new Vector2(x, y));
        Pointer.Press();
        Frame();
    }

    protected void Release(float x, float y)
    {
        Pointer.MoveTo(new Vector2(x, y));
        Pointer.Release();
        Frame();
    }

    protected void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Presses at the start, moves in <paramref name="steps"/> frames to the end and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        Release(to.X, to.Y);
    }
}

using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

public static partial class Kit
{
    /// <summary>
    /// A modal view: a dim veil that takes every click, and a panel in the middle with the children. It starts hidden
    /// and pops in when shown; a hidden modal stays active.
    /// </summary>
    public static SceneObject Modal(string name, params SceneObject[] children)
    {
        var root = SceneObject.CreateUI(name).Filling();
        root.Add<View>(v =>
        {
            v.Category = "Modal";
            v.ViewName = name;
            v.StartHidden = true;
        });
        var veil = SceneObject.CreateUI("Veil").Filling();
        veil.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(150));
        var panel = Panel(name + " Panel", children).Centered();
        panel.Add<ViewAnimator>(a =>
        {
            a.ShowAnimation = ViewAnimation.Popped(0.85f, 0.3f);
            a.HideAnimation = ViewAnimation.Popped(0.9f, 0.18f, ViewEase.InCubic);
        });
        return Children(root, veil, panel);
    }

    /// <summary>
    /// Keeps a screen's whole layout in view in a window narrower than the picture (4:3, 16:9), where matching the height
    /// would push panels laid side by side over each other or past the edges: it then shows them smaller.
    /// </summary>
    public static SceneObject WholeInView(this SceneObject screen)
    {
        screen.Add<WholeScreenFit>();
        return screen;
    }

    /// <summary>The top-right pair of currency counters, drops and Petalyn.</summary>
    public static SceneObject Currencies(out Label drops, out Label petalyn)
    {
        var row = Row(Counter("Drops", "drop", out drops), Counter("Petalyn", "petalyn", out petalyn));
        return row.At(new Vector2(1, 1), new Vector2(-24, -20));
    }
}

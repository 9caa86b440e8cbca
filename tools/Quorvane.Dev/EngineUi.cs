using System.Numerics;
using Quorvane.Engine.UI;

namespace Quorvane.Dev;

/// <summary>The scripted player's view of the game's interface, straight from the engine's user interface.</summary>
public sealed class EngineUi : IGameUi
{
    public IReadOnlyList<Clickable> Clickables()
    {
        UserInterface.ForceLayout();
        var list = new List<Clickable>();
        foreach (var c in UserInterface.Clickables())
        {
            if (c.Interactable)
            {
                list.Add(new Clickable(c.Name, c.Label.Length == 0 ? null : c.Label, c.ScreenRect));
            }
        }
        return list;
    }

    public Clickable? HitTest(Vector2 point)
    {
        UserInterface.ForceLayout();
        var target = UserInterface.ClickTargetAt(point);
        if (target is null)
        {
            return null;
        }
        foreach (var c in UserInterface.Clickables())
        {
            if (c.Object == target)
            {
                return new Clickable(c.Name, c.Label.Length == 0 ? null : c.Label, c.ScreenRect);
            }
        }
        return null;
    }

    public IReadOnlyList<string> VisibleTexts()
    {
        var list = new List<string>();
        foreach (var t in UserInterface.VisibleTexts())
        {
            list.Add(t.Text);
        }
        return list;
    }
}

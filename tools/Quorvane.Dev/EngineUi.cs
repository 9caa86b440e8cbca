using System.Numerics;
using Quorvane.Engine.UI;

namespace Quorvane.Dev;

/// <summary>The interface seam over the engine's own controls and texts, with the test scene's pictures beside them.</summary>
public sealed class EngineUi : IGameUi
{
    private readonly StandInUi _standIn = new();

    public IReadOnlyList<Clickable> Clickables()
    {
        var list = new List<Clickable>();
        // The engine lists back to front; the tools want front to back.
        foreach (var c in Enumerable.Reverse(UserInterface.Clickables()))
        {
            if (c.Interactable)
            {
                list.Add(new Clickable(c.Name, c.Label.Length > 0 ? c.Label : null, c.ScreenRect));
            }
        }
        list.AddRange(_standIn.Clickables());
        return list;
    }

    public Clickable? HitTest(Vector2 point)
    {
        if (UserInterface.ClickTargetAt(point) is { } target)
        {
            return Clickables().FirstOrDefault(c => c.Name == target.Name);
        }
        return UserInterface.HitTest(point) is null ? _standIn.HitTest(point) : null;
    }

    public IReadOnlyList<string> VisibleTexts() =>
        [.. UserInterface.VisibleTexts().Select(t => t.Text), .. _standIn.VisibleTexts()];
}

using System.Numerics;

namespace Quorvane.Dev;

/// <summary>What the tools ask of the game's interface: the seam between the scripted player and the UI.</summary>
public interface IGameUi
{
    /// <summary>Everything that takes a click now, front to back.</summary>
    IReadOnlyList<Clickable> Clickables();

    /// <summary>What a click at a screen point (pixels from the bottom left) would reach, or null for nothing.</summary>
    Clickable? HitTest(Vector2 point);

    /// <summary>Every text that is on screen now.</summary>
    IReadOnlyList<string> VisibleTexts();
}

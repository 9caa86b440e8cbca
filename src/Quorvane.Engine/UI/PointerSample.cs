using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// One pointer this frame, in screen pixels from the bottom left: the mouse (id -1) or a touch (its finger id).
/// A press and a release may both happen within one frame.
/// </summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool Down, bool Pressed, bool Released, bool IsTouch = false)
{
    /// <summary>The mouse's pointer id.</summary>
    public const int MouseId = -1;
}

/// <summary>Where the user interface reads its pointers from each frame: the device input, or a script.</summary>
public interface IPointerSource
{
    /// <summary>Adds this frame's pointers to <paramref name="into"/>; a pointer that is gone is simply not added.</summary>
    void Read(List<PointerSample> into);

    /// <summary>Wheel movement this frame, in notches (y up is away from the user).</summary>
    Vector2 ScrollDelta { get; }
}

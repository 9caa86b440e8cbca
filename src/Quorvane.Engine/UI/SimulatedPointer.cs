using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>A mouse moved and pressed by code: the source in tests and on a host without devices.</summary>
public sealed class SimulatedPointer : IPointerSource
{
    private bool _pressed;
    private bool _released;
    private Vector2 _scroll;

    public Vector2 Position { get; private set; } = new(-1, -1);

    public bool IsDown { get; private set; }

    /// <summary>Whether it reports as a touch: a touch is gone when it is not down, so it hovers nothing.</summary>
    public bool IsTouch { get; set; }

    public Vector2 ScrollDelta { get; private set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press()
    {
        IsDown = true;
        _pressed = true;
    }

    public void Release()
    {
        IsDown = false;
        _released = true;
    }

    public void Scroll(Vector2 notches) => _scroll += notches;

    public void Read(List<PointerSample> into)
    {
        ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
        if (!IsTouch || IsDown || _pressed || _released)
        {
            into.Add(new PointerSample(IsTouch ? 0 : PointerSample.MouseId, Position, IsDown, _pressed, _released, IsTouch));
        }
        _pressed = false;
        _released = false;
    }
}

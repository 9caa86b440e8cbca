using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>The device input as the interface's pointers: the mouse, and every touch that is not emulated by it.</summary>
public sealed class InputPointerSource : IPointerSource
{
    /// <summary>Makes the input system now, so that reading it never adds a system in the middle of a frame.</summary>
    public InputPointerSource() => _ = Input.MousePosition;

    public Vector2 ScrollDelta { get; private set; }

    public void Read(List<PointerSample> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        ScrollDelta = Input.MouseScrollDelta;
        into.Add(new PointerSample(PointerSample.MouseId, Input.MousePosition, Input.GetMouseButton(0), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0)));
        if (Input.MouseAsTouch)
        {
            // The mouse already stands for the first touch.
            return;
        }

        foreach (var touch in Input.Touches)
        {
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            into.Add(new PointerSample(touch.FingerId, touch.Position, !ended, touch.Phase == TouchPhase.Began, ended, IsTouch: true));
        }
    }
}

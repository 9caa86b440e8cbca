using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>The user interface's pointers from the device input: the mouse (or the mouse as a touch) and every touch.</summary>
public sealed class InputPointerSource : IPointerSource
{
    public Vector2 ScrollDelta => Input.MouseScrollDelta;

    public void Read(List<PointerSample> into)
    {
        if (!Input.MouseAsTouch)
        {
            var down = Input.GetMouseButton(0);
            var pressed = Input.GetMouseButtonDown(0);
            var released = Input.GetMouseButtonUp(0);
            into.Add(new PointerSample(PointerSample.MouseId, Input.MousePosition, down, pressed, released));
        }
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var pressed = t.Phase == TouchPhase.Began;
            var released = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            into.Add(new PointerSample(t.FingerId, t.Position, !released, pressed, released, IsTouch: true));
        }
    }
}

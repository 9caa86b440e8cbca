namespace Quorvane.Hammer;

/// <summary>The hammer's menu blur: the shared blur controller on the camera, at the hammer's strength.</summary>
public sealed class CameraBlur : BlurController
{
    public CameraBlur() => _blurOffset = 1.6f;
}

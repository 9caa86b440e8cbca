using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Share;

/// <summary>Takes a picture of the share screen and opens the share sheet with it.</summary>
public sealed class RunnerShareButton : Component
{
    public ShareController? m_controller;

    public void Share() => StartRoutine(Capture());

    private IEnumerator<object?> Capture()
    {
        // The picture is read once the frame with the results is drawn.
        yield return Wait.EndOfFrame;
        m_controller?.Open(ScreenCapture.CaptureScreenshotAsTexture());
    }
}

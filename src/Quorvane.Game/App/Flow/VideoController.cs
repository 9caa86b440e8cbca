using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;

namespace Quorvane.UI.SplashScreen;

/// <summary>Tells the splash flow when the intro video has ended: one second after the start, as soon as it stops playing.</summary>
public sealed class VideoController : Component
{
    private VideoPlayer? _player;

    protected override void OnCreate() => _player = GetComponent<VideoPlayer>();

    protected override void OnStart() => StartRoutine(WaitForEnd());

    private IEnumerator<object?> WaitForEnd()
    {
        yield return Wait.Seconds(1);
        while (_player.IsAlive() && _player!.IsPlaying)
        {
            yield return null;
        }
        Signals.Send(StreamId.SplashScreen.VideoFinished);
    }
}

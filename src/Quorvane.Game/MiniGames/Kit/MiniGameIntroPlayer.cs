using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;

namespace Quorvane;

/// <summary>
/// Plays a mini-game's intro video in its view: the cover hides the picture until the video is prepared, then fades
/// over 0.3 s as the video plays; at its end the view hides and the game carries on. With no video the game carries
/// on at once.
/// </summary>
public sealed class MiniGameIntroPlayer(VideoPlayer? video, Container? view, CanvasGroup? cover, Action playing, Action<VideoPlayer?> ended)
{
    private const float CoverFade = 0.3f;

    private bool _listening;

    /// <summary>Shows the cover and the view, and prepares or plays the video.</summary>
    public void Play()
    {
        if (cover is not null)
        {
            cover.Alpha = 1;
        }
        if (video is null)
        {
            ended(null);
            return;
        }
        if (!_listening)
        {
            video.LoopPointReached += OnEnded;
            _listening = true;
        }
        view?.Show(false);
        if (video.IsPrepared)
        {
            OnPrepared(video);
        }
        else
        {
            video.PrepareCompleted += OnPrepared;
            video.Prepare();
        }
    }

    /// <summary>Stops listening to the video, as its game's scene goes away.</summary>
    public void Detach()
    {
        if (video is not null)
        {
            video.LoopPointReached -= OnEnded;
            video.PrepareCompleted -= OnPrepared;
        }
        _listening = false;
    }

    private void OnPrepared(VideoPlayer player)
    {
        player.PrepareCompleted -= OnPrepared;
        player.Play();
        playing();
        if (cover is { } group)
        {
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, CoverFade).SetTarget(group);
        }
    }

    private void OnEnded(VideoPlayer player)
    {
        view?.Hide();
        ended(player);
    }
}

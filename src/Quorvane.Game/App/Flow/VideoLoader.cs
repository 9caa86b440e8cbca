/*
 * Swaps two overlapping pictures by tinting them white or transparent, so neither object is
 * switched off. Creation starts preparing the video, enabling shows the still, and the player's
 * completion event brings in the frames and starts playback.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using SkiaSharp;

namespace Quorvane.UI.Video;

/// <summary>Shows a still picture until its video is prepared, then the video's frames.</summary>
public sealed class VideoLoader : Component
{
    public VideoPlayer? _videoPlayer;
    public Sprite? _defaultSprite;
    public Image? _defaultImage;
    public RenderTexture? _renderTexture;
    public RawImage? _rawImage;

    protected override void OnCreate()
    {
        if (_defaultImage is { } still)
        {
            still.Sprite = _defaultSprite;
        }
        if (_videoPlayer is { } player)
        {
            // Subscribed before Prepare is called, so a completion raised during that call is not
            // missed.
            player.PrepareCompleted += OnPrepared;
            player.Prepare();
        }
    }

    protected override void OnEnable()
    {
        if (_defaultImage is { } still)
        {
            still.Color = SKColors.White;
        }
        if (_rawImage is { } raw)
        {
            raw.Color = SKColors.Transparent;
        }
    }

    protected override void OnDestroy()
    {
        if (_videoPlayer is { } player)
        {
            // Pairs with the subscription in OnCreate; otherwise the player would keep a reference
            // to this component and call it after its destruction.
            player.PrepareCompleted -= OnPrepared;
        }
    }

    private void OnPrepared(VideoPlayer player)
    {
        if (_defaultImage is { } still)
        {
            still.Color = SKColors.Transparent;
        }
        if (_rawImage is { } raw)
        {
            raw.RenderTexture = _renderTexture;
            raw.Color = SKColors.White;
        }
        player.Play();
    }
}

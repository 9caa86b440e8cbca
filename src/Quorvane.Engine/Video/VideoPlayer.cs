using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a render texture: prepare, play, stop, and an event when the end is reached.
/// Preparing takes one frame and is reported by <see cref="PrepareCompleted"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoClip? Clip;

    /// <summary>Where the frames go; a raw image or sprite shows it.</summary>
    public RenderTexture? Target;

    public bool PlayOnAwake;

    public bool IsLooping;

    /// <summary>Playback speed.</summary>
    public float PlaybackSpeed = 1f;

    private bool _preparing;
    private double _time;
    private Action? _paint;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Max(0, value);
            Render();
        }
    }

    /// <summary>The frame index at the clip's frame rate.</summary>
    public long Frame
    {
        get => Clip is null ? 0 : (long)(_time * Clip.FrameRate);
        set => Time = Clip is null ? 0 : value / (double)Clip.FrameRate;
    }

    public double Length => Clip?.Length ?? 0;

    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised when playback reaches the end (each pass, when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Prepare()
    {
        if (IsPrepared || _preparing)
        {
            return;
        }
        if (Clip is null)
        {
            Runtime.Log.Error($"Video player \"{Name}\" has no clip.");
            return;
        }
        _preparing = true;
    }

    public void Play()
    {
        if (Clip is null)
        {
            Runtime.Log.Error($"Video player \"{Name}\" has no clip.");
            return;
        }
        if (!IsPrepared)
        {
            Prepare();
        }
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        _time = 0;
    }

    protected internal override void OnStart()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnUpdate()
    {
        if (_preparing)
        {
            _preparing = false;
            IsPrepared = true;
            Target ??= new RenderTexture((int)Clip!.Size.X, (int)Clip.Size.Y);
            Render();
            PrepareCompleted?.Invoke(this);
            return;
        }
        if (!IsPlaying || !IsPrepared || Clip is null)
        {
            return;
        }
        _time += global::Quorvane.Engine.Time.DeltaTime * PlaybackSpeed;
        if (_time >= Clip.Length)
        {
            if (IsLooping)
            {
                _time %= Clip.Length;
            }
            else
            {
                _time = Clip.Length;
                IsPlaying = false;
            }
            Render();
            LoopPointReached?.Invoke(this);
            return;
        }
        Render();
    }

    private void Render()
    {
        if (Clip is null || Target is null)
        {
            return;
        }
        if (!Runtime.DrawEnabled)
        {
            // Frames that nobody sees are not drawn; the latest is drawn if the picture is read after all (a screenshot).
            Target.CatchUp = _paint ??= Paint;
            return;
        }
        Paint();
    }

    private void Paint()
    {
        if (Clip is null || Target is null)
        {
            return;
        }
        Target.CatchUp = null;
        // Every frame starts from the clip's background.
        Target.Opaque = Clip.Background.Alpha == 255;
        var canvas = Target.Surface.Canvas;
        Clip.DrawFrame(canvas, (float)_time, new SKRect(0, 0, Target.Width, Target.Height));
        Target.Surface.Flush();
        Target.MarkDrawn();
    }
}

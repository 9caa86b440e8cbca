using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Carousel.CarouselDebug;

/// <summary>A development overlay: the frame rate and the start and live gate gaps of the running game.</summary>
public sealed class Stats : Component
{
    /// <summary>Seconds between two readings of the frame rate.</summary>
    public const float SampleInterval = 0.2f;

    public CarouselGameConfig? Config;

    private Label? _text;
    private int _framesPerSecond;

    /// <summary>The last frame rate read, in whole frames per second.</summary>
    public int FramesPerSecond => _framesPerSecond;

    protected override void OnCreate() => _text = GetComponent<Label>();

    protected override void OnEnable() => StartRoutine(Sample());

    protected override void OnUpdate()
    {
        if (Config is null || _text is null)
        {
            return;
        }
        _text.Text = string.Format(CultureInfo.InvariantCulture, "fps: {0}\nStart Gap: {1}\nLive Gap: {2}",
            _framesPerSecond, Config.StartGateGap, Config.CurrentGateGap);
    }

    private IEnumerator<object?> Sample()
    {
        while (true)
        {
            var frame = Time.DeltaTime;
            _framesPerSecond = frame > 0 ? (int)(1 / frame) : 0;
            yield return Wait.Seconds(SampleInterval);
        }
    }
}

using Quorvane.Engine;
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane;

/// <summary>A frame-rate counter that was never finished: it prepares its text style and shows nothing.</summary>
public sealed class FPSCounter : Component
{
    /// <summary>Seconds between two readings.</summary>
    public float updateInterval = 0.5f;

    public float accum;
    public int frames;
    public float timeleft;
    public float fps;

    /// <summary>The style its text would be drawn in.</summary>
    public TextStyle textStyle = new();

    protected override void OnStart()
    {
        timeleft = updateInterval;
        textStyle = textStyle with
        {
            FontWeight = 700,
            Color = SKColors.White,
            Size = 30,
            Alignment = TextAlignment.Center,
        };
    }
}

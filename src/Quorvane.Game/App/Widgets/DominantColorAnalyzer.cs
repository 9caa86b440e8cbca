using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.UI.Common;

/// <summary>Finds the most frequent exact colour of the screen's lower-left block, one capture at a time.</summary>
public sealed class DominantColorAnalyzer : Component
{
    /// <summary>The block is the screen's width and height divided by this; at least 1.</summary>
    public int _downsampleFactor = 4;

    private bool _isCapturing;

    public bool IsCapturing => _isCapturing;

    /// <summary>Captures at the end of this frame and hands the colour to <paramref name="callback"/>; ignored while a capture runs.</summary>
    public void GetDominantColor(Action<Color> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_isCapturing)
        {
            return;
        }
        _isCapturing = true;
        StartRoutine(Capture(callback));
    }

    /// <summary>The block of <c>width / factor</c> by <c>height / factor</c> pixels at the bottom-left corner, not a scaled copy.</summary>
    public static Texture2D ResizeTexture(Texture2D texture, int factor)
    {
        ArgumentNullException.ThrowIfNull(texture);
        factor = Math.Max(1, factor);
        var block = new Texture2D(Math.Max(1, texture.Width / factor), Math.Max(1, texture.Height / factor));
        for (var y = 0; y < block.Height; y++)
        {
            for (var x = 0; x < block.Width; x++)
            {
                block.SetPixel(x, y, texture.GetPixel(x, y));
            }
        }
        block.Apply();
        return block;
    }

    /// <summary>The colour met most often, rows from the bottom, left to right; the first met wins a tie.</summary>
    public static Color CalculateDominantColor(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var counts = new Dictionary<Color, int>();
        var order = new List<Color>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                if (!counts.TryAdd(c, 1))
                {
                    counts[c]++;
                }
                else
                {
                    order.Add(c);
                }
            }
        }
        var best = Color.Clear;
        var bestCount = 0;
        foreach (var c in order)
        {
            if (counts[c] > bestCount)
            {
                best = c;
                bestCount = counts[c];
            }
        }
        return best;
    }

    private IEnumerator<object?> Capture(Action<Color> callback)
    {
        yield return Wait.EndOfFrame;
        try
        {
            using var screen = ScreenCapture.CaptureScreenshotAsTexture();
            using var block = ResizeTexture(screen, _downsampleFactor);
            callback(CalculateDominantColor(block));
        }
        finally
        {
            _isCapturing = false;
        }
    }
}

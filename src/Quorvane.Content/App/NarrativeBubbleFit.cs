using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.App;

/// <summary>Keeps the narrative's speaker and speech bubble side by side, never overlapping, however narrow the window.</summary>
/// <remarks>On a wide window the bubble sits near the centre as drawn; when it would run into the speaker, the speaker moves
/// towards the edge and the bubble starts just past her, narrowing and growing taller so its words keep their room.</remarks>
public sealed class NarrativeBubbleFit : Component
{
    public RectTransform? _root;
    public RectTransform? _speaker;
    public RectTransform? _holder;
    public RectTransform? _bubble;

    /// <summary>Whether the speaker stands on the left, with the bubble to her right.</summary>
    public bool _left = true;

    /// <summary>The drawn layout, in canvas units.</summary>
    public float _speakerInset = 250, _speakerWidth = 250, _bubbleWidth = 720, _bubbleHeight = 150, _bubbleShift = 90;

    /// <summary>Canvas units kept clear at the window's edges.</summary>
    public float _margin = 20;

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate() => Fit();

    /// <summary>The speaker's inset from her edge, and the bubble's near edge, width and height, for a canvas this wide.</summary>
    public static (float Speaker, float BubbleStart, float BubbleWidth, float BubbleHeight) Layout(
        float width, float speakerInset, float speakerWidth, float bubbleWidth, float bubbleHeight, float bubbleShift, float margin)
    {
        var speaker = MathF.Max(margin, MathF.Min(speakerInset, width - margin - bubbleWidth - speakerWidth));
        var start = MathF.Max((width / 2) + bubbleShift - (bubbleWidth / 2), speaker + speakerWidth);
        var w = MathF.Max(0, MathF.Min(bubbleWidth, width - margin - start));
        // The same words wrapped into a narrower bubble need the lost width back as height.
        var h = w <= 0 ? bubbleHeight : MathF.Max(bubbleHeight, bubbleHeight * bubbleWidth / w);
        return (speaker, start, w, h);
    }

    private void Fit()
    {
        if (_root is null || _speaker is null || _holder is null || _bubble is null)
        {
            return;
        }
        var width = _root.Size.X;
        var (speaker, start, w, h) = Layout(width, _speakerInset, _speakerWidth, _bubbleWidth, _bubbleHeight, _bubbleShift, _margin);
        var side = _left ? 1 : -1;
        _speaker.AnchoredPosition = new Vector2(side * speaker, _speaker.AnchoredPosition.Y);
        var size = new Vector2(w, h);
        if (_holder.SizeDelta != size)
        {
            _holder.SizeDelta = size;
            _bubble.SizeDelta = size;
        }
        _holder.AnchoredPosition = new Vector2(side * (start + (w / 2) - (width / 2)), _holder.AnchoredPosition.Y);
    }
}

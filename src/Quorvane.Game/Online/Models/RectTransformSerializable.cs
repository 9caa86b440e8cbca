/*
 * Carries a UI rectangle's layout between a live RectTransform and a saved record:
 * PullFromTransform captures it and PushToTransform writes it back. The two must cover the same
 * properties for a layout to survive the round trip.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Models.Common;

/// <summary>Where and how a UI rectangle sits, as saved: position, anchors, pivot, size, scale and rotation.</summary>
public class RectTransformSerializable
{
    public Vector3 LocalPosition { get; set; }

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }

    public Vector2 AnchorMin { get; set; }

    public Vector2 AnchorMax { get; set; }

    public Vector2 Pivot { get; set; }

    public Vector3 Scale { get; set; }

    /// <summary>All four components 0 until captured.</summary>
    public Quaternion Rotation { get; set; }

    public void PullFromTransform(RectTransform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        LocalPosition = t.LocalPosition;
        AnchorMin = t.AnchorMin;
        AnchorMax = t.AnchorMax;
        Pivot = t.Pivot;
        AnchoredPosition = t.AnchoredPosition;
        SizeDelta = t.SizeDelta;
        Rotation = t.LocalRotation;
        Scale = t.LocalScale;
    }

    /// <summary>
    /// Needs values that were pulled or loaded first: a new instance holds zeros, scale and
    /// rotation included, and would write them. Anchors and pivot are set before the anchored
    /// position and size, which are expressed relative to them.
    /// </summary>
    public void PushToTransform(RectTransform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.LocalPosition = LocalPosition;
        t.AnchorMin = AnchorMin;
        t.AnchorMax = AnchorMax;
        t.Pivot = Pivot;
        t.AnchoredPosition = AnchoredPosition;
        t.SizeDelta = SizeDelta;
        t.LocalRotation = Rotation;
        t.LocalScale = Scale;
    }
}

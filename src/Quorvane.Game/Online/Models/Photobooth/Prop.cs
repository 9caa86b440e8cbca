using Quorvane.Models.Common;

namespace Quorvane.Models.Photobooth;

/// <summary>A prop placed on the photo.</summary>
public class Prop
{
    public string? Id { get; set; }

    public RectTransformSerializable? RectTransform { get; set; }
}

namespace Quorvane.Models.Photobooth;

/// <summary>The photo composition: background, foreground and the props placed on it.</summary>
public class PhotoboothPreviewConfig
{
    /// <summary>The props, in placing order.</summary>
    public List<Prop> Props = [];

    public string BackgroundId { get; set; } = "BACKGROUND_38";

    public string ForegroundId { get; set; } = "FOREGROUND_3";
}

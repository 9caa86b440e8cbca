using Quorvane.Models.Photobooth;

namespace Quorvane.Models.CloudSave;

/// <summary>The saved record "PhotoboothData": the photo composition and the dressed-up look.</summary>
public class PhotoboothSaveData
{
    public PhotoboothPreviewConfig? PreviewConfig { get; set; }

    /// <summary>The dressed-up look, or null when the player has never saved one.</summary>
    public CharacterLook? CharacterLook { get; set; }
}

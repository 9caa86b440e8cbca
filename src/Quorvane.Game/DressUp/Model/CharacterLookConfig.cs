using System.ComponentModel;
using System.Runtime.CompilerServices;
using Quorvane.Engine;
using Quorvane.Models.Photobooth;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>How the playable character is dressed and posed: eleven item ids and a framing, announced by name on every set.</summary>
public class CharacterLookConfig : DataAsset, INotifyPropertyChanged
{
    /// <summary>The preference key under which earlier versions kept the look; only the migration reads it.</summary>
    public const string SaveKey = "CharacterLookConfig";

    [Authored] private string _eyeShapeId = "EYES_1";
    [Authored] private string _eyeMakeupId = "MAKEUP_1";
    [Authored] private string _eyeColorId = "EYE_COLOUR_8";
    [Authored] private string _hairStyleId = "HAIR_14";
    [Authored] private string _hairColorGradientId = "HAIR_COLOUR_2";
    [Authored] private string _lipsShapeId = "LIPS_1";
    [Authored] private string _lipColorIdId = "LIP_COLOUR_3";
    [Authored] private string _skinColorId = "SKIN_4";
    [Authored] private string? _poseId = "POSE_5";
    [Authored] private string _outfitId = "OUTFIT_1";
    [Authored] private string _selectedFragranceID = "Moliva";
    [Authored] private int _zoomIndex;

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    public string EyeShapeId { get => _eyeShapeId; set => SetField(ref _eyeShapeId, value); }

    /// <summary>"None" for no make-up.</summary>
    public string EyeMakeupId { get => _eyeMakeupId; set => SetField(ref _eyeMakeupId, value); }

    public string EyeColorId { get => _eyeColorId; set => SetField(ref _eyeColorId, value); }

    /// <summary>Also the name of the hair object under the character.</summary>
    public string HairStyleId { get => _hairStyleId; set => SetField(ref _hairStyleId, value); }

    public string HairColorGradientId { get => _hairColorGradientId; set => SetField(ref _hairColorGradientId, value); }

    public string LipsShapeId { get => _lipsShapeId; set => SetField(ref _lipsShapeId, value); }

    /// <summary>"None" for no lip colour.</summary>
    public string LipColorId { get => _lipColorIdId; set => SetField(ref _lipColorIdId, value); }

    public string SkinColorId { get => _skinColorId; set => SetField(ref _skinColorId, value); }

    /// <summary>Null means the neutral pose.</summary>
    public string? PoseId { get => _poseId; set => SetField(ref _poseId, value); }

    public string OutfitId { get => _outfitId; set => SetField(ref _outfitId, value); }

    /// <summary>The chosen character, as the name of its perfume value.</summary>
    public string SelectedFragranceID { get => _selectedFragranceID; set => SetField(ref _selectedFragranceID, value); }

    /// <summary>0 frames the whole body; any other value the face.</summary>
    public int ZoomIndex { get => _zoomIndex; set => SetField(ref _zoomIndex, value); }

    /// <summary>Copies a saved look in through every setter, so that listeners hear all twelve names; the framing goes to the whole body.</summary>
    public void Populate(CharacterLook characterLook)
    {
        ArgumentNullException.ThrowIfNull(characterLook);
        SelectedFragranceID = characterLook.SelectedFragranceID;
        EyeShapeId = characterLook.EyeShapeId;
        EyeMakeupId = characterLook.EyeMakeupId;
        EyeColorId = characterLook.EyeColorId;
        HairStyleId = characterLook.HairStyleId;
        HairColorGradientId = characterLook.HairColorGradientId;
        LipsShapeId = characterLook.LipsShapeId;
        LipColorId = characterLook.LipColorId;
        SkinColorId = characterLook.SkinColorId;
        PoseId = characterLook.PoseId;
        OutfitId = characterLook.OutfitId;
        ZoomIndex = 0;
    }

    /// <summary>Puts back a saved look, setting only the ids that differ; the framing stays.</summary>
    public void Reset(CharacterLook characterLook)
    {
        ArgumentNullException.ThrowIfNull(characterLook);
        if (SelectedFragranceID != characterLook.SelectedFragranceID) SelectedFragranceID = characterLook.SelectedFragranceID;
        if (EyeShapeId != characterLook.EyeShapeId) EyeShapeId = characterLook.EyeShapeId;
        if (EyeMakeupId != characterLook.EyeMakeupId) EyeMakeupId = characterLook.EyeMakeupId;
        if (EyeColorId != characterLook.EyeColorId) EyeColorId = characterLook.EyeColorId;
        if (HairStyleId != characterLook.HairStyleId) HairStyleId = characterLook.HairStyleId;
        if (HairColorGradientId != characterLook.HairColorGradientId) HairColorGradientId = characterLook.HairColorGradientId;
        if (LipsShapeId != characterLook.LipsShapeId) LipsShapeId = characterLook.LipsShapeId;
        if (LipColorId != characterLook.LipColorId) LipColorId = characterLook.LipColorId;
        if (SkinColorId != characterLook.SkinColorId) SkinColorId = characterLook.SkinColorId;
        if (PoseId != characterLook.PoseId) PoseId = characterLook.PoseId;
        if (OutfitId != characterLook.OutfitId) OutfitId = characterLook.OutfitId;
    }

    protected virtual void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>Stores and notifies, with no equality test: setting the value already held still notifies.</summary>
    protected bool SetField<T>(ref T field, T value, [CallerMemberName] string propertyName = "")
    {
        field = value;
        OnPropertyChanged(propertyName);
        return true;
    }
}

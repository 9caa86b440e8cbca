/*
 * Holds one dressed-up look as plain item ids, together with the name of the character it belongs
 * to. The property initialisers supply a starting look, while the per-character defaults are built
 * through one shared helper and picked by GetDefaultCharacterLook. Instances are mutable, so code
 * that edits a look without touching its source works on a Clone.
 */
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.Models.Photobooth;

/// <summary>The dressed-up look of a character, as item ids of the dress-up catalogue.</summary>
public class CharacterLook
{
    /// <summary>The character the look belongs to, as a <see cref="Perfume"/> name.</summary>
    public string SelectedFragranceID { get; set; } = "Moliva";

    public string EyeShapeId { get; set; } = "EYES_1";

    /// <summary>"None" for no make-up.</summary>
    public string EyeMakeupId { get; set; } = "MAKEUP_1";

    /// <summary>
    /// The starting look is not DefaultMoliva: this colour and HAIR_14 stand where that default has
    /// EYE_COLOUR_3 and HAIR_9; the other ids agree.
    /// </summary>
    public string EyeColorId { get; set; } = "EYE_COLOUR_8";

    public string HairStyleId { get; set; } = "HAIR_14";

    public string HairColorGradientId { get; set; } = "HAIR_COLOUR_2";

    public string LipsShapeId { get; set; } = "LIPS_1";

    /// <summary>"None" for no lip colour.</summary>
    public string LipColorId { get; set; } = "LIP_COLOUR_3";

    public string SkinColorId { get; set; } = "SKIN_4";

    public string PoseId { get; set; } = "POSE_5";

    public string OutfitId { get; set; } = "OUTFIT_1";

    /// <summary>
    /// Built anew on each read, so changing the returned look leaves later reads untouched.
    /// </summary>
    public static CharacterLook DefaultMoliva => Look("Moliva", "EYE_COLOUR_3", "HAIR_9", "HAIR_COLOUR_2", "LIPS_1", "LIP_COLOUR_3", "SKIN_4", "OUTFIT_1");

    public static CharacterLook DefaultBrivo => Look("Brivo", "EYE_COLOUR_1", "HAIR_11", "HAIR_COLOUR_10", "LIPS_5", "LIP_COLOUR_16", "SKIN_8", "OUTFIT_4");

    public static CharacterLook DefaultZestra => Look("Zestra", "EYE_COLOUR_2", "HAIR_10", "HAIR_COLOUR_7", "LIPS_1", "LIP_COLOUR_3", "SKIN_2", "OUTFIT_2");

    public static CharacterLook DefaultArdel => Look("Ardel", "EYE_COLOUR_8", "HAIR_12", "HAIR_COLOUR_9", "LIPS_5", "LIP_COLOUR_3", "SKIN_6", "OUTFIT_3");

    /// <summary>A new default look of the character; Moliva's for any character without one of its own.</summary>
    public static CharacterLook GetDefaultCharacterLook(Perfume perfume) => perfume switch
    {
        Perfume.Ardel => DefaultArdel,
        Perfume.Zestra => DefaultZestra,
        Perfume.Brivo => DefaultBrivo,
        _ => DefaultMoliva,
    };

    /// <summary>
    /// Strings are immutable, so copying the properties gives an independent look. A property added
    /// to the class must be added here too, or the copy silently keeps its initial value.
    /// </summary>
    public CharacterLook Clone() => new()
    {
        SelectedFragranceID = SelectedFragranceID,
        EyeShapeId = EyeShapeId,
        EyeMakeupId = EyeMakeupId,
        EyeColorId = EyeColorId,
        HairStyleId = HairStyleId,
        HairColorGradientId = HairColorGradientId,
        LipsShapeId = LipsShapeId,
        LipColorId = LipColorId,
        SkinColorId = SkinColorId,
        PoseId = PoseId,
        OutfitId = OutfitId,
    };

    /// <summary>
    /// Leaves EyeMakeupId and PoseId to their initialisers, so these looks share MAKEUP_1 and
    /// POSE_5. The arguments are all strings passed by position, so the compiler cannot catch two
    /// swapped ids.
    /// </summary>
    private static CharacterLook Look(
        string fragrance, string eyeColor, string hairStyle, string hairColor, string lipsShape, string lipColor, string skin, string outfit) => new()
        {
            SelectedFragranceID = fragrance,
            EyeShapeId = "EYES_1",
            EyeColorId = eyeColor,
            HairStyleId = hairStyle,
            HairColorGradientId = hairColor,
            LipsShapeId = lipsShape,
            LipColorId = lipColor,
            SkinColorId = skin,
            OutfitId = outfit,
        };
}

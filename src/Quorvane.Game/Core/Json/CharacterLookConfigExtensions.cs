using Newtonsoft.Json;
using Quorvane.Models.Photobooth;

namespace Quorvane.Helpers;

/// <summary>Conversions of the dress-up look asset through its JSON form: to a saved look record and to analytics parameters.</summary>
public static class CharacterLookConfigExtensions
{
    private static readonly Dictionary<string, string> AnalyticsKeys = new()
    {
        ["SelectedFragranceID"] = "selectedFragrance",
        ["EyeShapeId"] = "eyeShape",
        ["EyeMakeupId"] = "eyeMakeUp",
        ["EyeColorId"] = "eyeColor",
        ["HairStyleId"] = "hairStyle",
        ["HairColorGradientId"] = "hairColor",
        ["LipsShapeId"] = "lipsShape",
        ["LipColorId"] = "lipsColor",
        ["SkinColorId"] = "skinColor",
        ["PoseId"] = "pose",
        ["OutfitId"] = "outfit",
    };

    /// <summary>A new look record with the asset's eleven ids, matched by name; the asset's other members are left out.</summary>
    public static CharacterLook ToCharacterLook<TConfig>(this TConfig characterLookConfig) where TConfig : class =>
        JsonConvert.DeserializeObject<CharacterLook>(JsonConvert.SerializeObject(characterLookConfig)) ?? new CharacterLook();

    /// <summary>The asset as analytics parameters: its ids under their analytics keys, its other members under their own names.</summary>
    public static Dictionary<string, object> ToDictionary<TConfig>(this TConfig characterLookConfig) where TConfig : class
    {
        var settings = new JsonSerializerSettings { ContractResolver = new CustomRenameContractResolver(AnalyticsKeys) };
        return JsonConvert.DeserializeObject<Dictionary<string, object>>(JsonConvert.SerializeObject(characterLookConfig, settings)) ?? [];
    }
}

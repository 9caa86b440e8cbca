using System.Reflection;
using Quorvane.Models.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.Helpers;

/// <summary>The look asset as a saved record and as analytics values.</summary>
public static class CharacterLookConfigExtensions
{
    private static readonly PropertyInfo[] LookFields = typeof(CharacterLook).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    private static readonly Dictionary<string, string> AnalyticsKeys = new(StringComparer.Ordinal)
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

    /// <summary>A new saved look with the eleven ids copied by property name; the framing is not carried.</summary>
    public static CharacterLook ToCharacterLook(this CharacterLookConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var look = new CharacterLook();
        foreach (var field in LookFields)
        {
            if (typeof(CharacterLookConfig).GetProperty(field.Name) is { } source)
            {
                field.SetValue(look, source.GetValue(config));
            }
        }
        return look;
    }

    /// <summary>The asset's public values by analytics key; values without a key keep their own name.</summary>
    public static Dictionary<string, object?> ToDictionary(this CharacterLookConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var values = new Dictionary<string, object?>(StringComparer.Ordinal) { ["name"] = config.Name };
        foreach (var p in typeof(CharacterLookConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.DeclaringType == typeof(CharacterLookConfig))
            {
                values[AnalyticsKeys.GetValueOrDefault(p.Name, p.Name)] = p.GetValue(config);
            }
        }
        return values;
    }
}

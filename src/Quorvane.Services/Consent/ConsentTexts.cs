using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Consent;

/// <summary>Puts the domain data's texts into the language the SDK was started in; the English texts stay wherever a translation is missing.</summary>
internal static class ConsentTexts
{
    private const string TranslationsKey = "translations";

    /// <summary>Replaces the texts of <paramref name="domain"/> with those of the language of a code such as "fr" or "fr_FR", and drops the translations.</summary>
    public static void Apply(JObject domain, string languageCode)
    {
        var translations = domain[TranslationsKey] as JObject;
        domain.Remove(TranslationsKey);
        var language = languageCode.Split('_', '-')[0].ToLowerInvariant();
        if (translations?[language] is JObject texts)
        {
            Merge(domain, texts);
        }
    }

    /// <summary>
    /// Takes every text of <paramref name="texts"/> whose place is a text in <paramref name="target"/>; a list of
    /// groups, vendors or SDKs takes its texts by each entry's id. Nothing but texts is changed or added.
    /// </summary>
    private static void Merge(JObject target, JObject texts)
    {
        foreach (var (key, value) in texts)
        {
            switch (target[key], value)
            {
                case (JObject inner, JObject innerTexts):
                    Merge(inner, innerTexts);
                    break;
                case (JArray list, JObject byId):
                    foreach (var entry in list.OfType<JObject>())
                    {
                        if ((string?)(entry["CustomGroupId"] ?? entry["id"]) is { } id && byId[id] is JObject entryTexts)
                        {
                            Merge(entry, entryTexts);
                        }
                    }

                    break;
                case (JValue { Type: JTokenType.String }, JValue { Type: JTokenType.String } text):
                    target[key] = text.DeepClone();
                    break;
            }
        }
    }
}

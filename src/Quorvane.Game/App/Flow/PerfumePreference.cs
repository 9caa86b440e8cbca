using Quorvane.Engine.Platform;
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.App;

/// <summary>The chosen character as the preference "Perfume" stores it: by name.</summary>
public static class PerfumePreference
{
    public const string Key = "Perfume";

    /// <summary>The stored character; <paramref name="fallback"/> when the key is absent or holds no name.</summary>
    public static Perfume Read(Perfume fallback = Perfume.Moliva) => Parse(Preferences.GetString(Key), fallback);

    /// <summary>A character name, exactly as written; anything else gives <paramref name="fallback"/>.</summary>
    public static Perfume Parse(string? text, Perfume fallback = Perfume.Moliva) =>
        !string.IsNullOrEmpty(text) && !char.IsDigit(text[0]) && Enum.TryParse<Perfume>(text, out var p) && Enum.IsDefined(p) ? p : fallback;

    public static void Write(Perfume perfume) => Write(perfume.ToString());

    public static void Write(string name)
    {
        Preferences.SetString(Key, name);
        Preferences.Save();
    }
}

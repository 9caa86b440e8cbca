/*
 * Pairs term keys, held as fields of the asset, with getters that look them up through
 * GetTranslation. Nothing is cached here, so each call asks Loc again.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;

/// <summary>The localisation terms that the runner's code names.</summary>
public sealed class PlatformerLocalization : DataAsset
{
    /// <summary>
    /// These strings are lookup keys, not text to display: editing one changes which term is
    /// requested, not its wording.
    /// </summary>
    public string m_newBestKey = "Results - New best";
    public string m_bestKey = "Results - Best";
    public string m_meterKey = "Runner - Meters";
    public string m_jumpKey = "Runner - Jump";
    public string m_powerKey = "Runner - Power";
    public string m_diveKey = "Runner - Dive";
    public string m_nailedItKey = "Tutorial 3 - Nailed it!";
    public string m_brilliantKey = "Results - Brilliant";
    public string m_incredibleKey = "Results - Incredible";
    public string m_excellentKey = "Results - Excellent";
    public string m_luckyDayKey = "Results - Lucky day";

    /// <summary>
    /// Static, so a caller that has a key of its own can translate it without holding the asset.
    /// </summary>
    public static string GetTranslation(string p_key) => Loc.Get(p_key);

    public string GetNewBest_Translated() => GetTranslation(m_newBestKey);

    public string GetBest_Translated() => GetTranslation(m_bestKey);

    public string GetMeter_Translated() => GetTranslation(m_meterKey);

    public string GetNailedIt_Translated() => GetTranslation(m_nailedItKey);

    public string GetBrilliant_Translated() => GetTranslation(m_brilliantKey);

    public string GetIncredible_Translated() => GetTranslation(m_incredibleKey);

    public string GetExcellent_Translated() => GetTranslation(m_excellentKey);

    public string GetLuckyDay_Translated() => GetTranslation(m_luckyDayKey);

    public string GetJump_Translated() => GetTranslation(m_jumpKey);

    public string GetDive_Translated() => GetTranslation(m_diveKey);

    public string GetPower_Translated() => GetTranslation(m_powerKey);
}

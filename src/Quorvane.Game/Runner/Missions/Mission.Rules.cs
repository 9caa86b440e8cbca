using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvanes;
using Quorvanes.Player;

/// <summary>The live mission's rules: progress, its text and the character colour tags of that text.</summary>
public partial class Mission
{
    /// <summary>Cached text with the target placeholder; rebuilt from the row's term, never saved.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public string? text;

    public Mission(MissionData? p_data, int p_x, int p_difficulty)
    {
        if (p_data is null)
        {
            Runtime.Log.Warning("MissionData is null");
            return;
        }
        m_missionID = IdOf(p_data.m_missionID) ?? MissionID.None;
        m_x = p_x;
        m_completion = 0;
        m_nbStar = p_difficulty;
        m_missionData = p_data;
        m_description = p_data.m_description;
        m_creationTicks = Now.Ticks;
        UpdateTranslation();
    }

    /// <summary>The runner character now playing, else the last one picked on the selection wheel.</summary>
    public static PlayerIdentifier CurrentPlayerIdentifier =>
        Quorvanes.Player.Data_Access_Platformer.GetInstanceWithoutInstantiation()?.Player is { } player
            ? player.Identifier
            : CharacterSelection.LastPlayerIdentifier;

    /// <summary>The id of that name, case ignored; none for a name that is not an id.</summary>
    public static MissionID? IdOf(string p_name)
    {
        foreach (var id in Enum.GetValues<MissionID>())
        {
            if (string.Equals(id.ToString(), p_name, StringComparison.OrdinalIgnoreCase))
            {
                return id;
            }
        }
        return null;
    }

    private static DateTime Now => Runtime.Clock.GetLocalNow().DateTime;

    public bool IsFinished() => m_completion >= m_x;

    /// <summary>One step of progress; true when that step reached the target.</summary>
    public bool DidMissionObjective()
    {
        var stepped = m_completion + 1;
        m_completion = Math.Min(stepped, m_x);
        return stepped >= m_x;
    }

    public void ResetCount() => m_completion = 0;

    public bool IsSingleRunMission() => m_missionData.m_singleRun;

    public bool IsOneTimeMission() => m_x < 2;

    public int GetNbStar() => m_nbStar;

    public float GetCompletion() => m_x <= 0 ? (IsFinished() ? 1 : 0) : Math.Clamp((float)m_completion / m_x, 0, 1);

    public void UpdateTranslation() => text = ReplaceBalisesByX(Loc.Localizer.Translate(Loc.ForCount(m_missionData.m_translationID, m_x), false));

    public override string ToString()
    {
        text ??= ReplaceBalisesByX(Loc.Localizer.Translate(Loc.ForCount(m_missionData.m_translationID, m_x), false));
        var figure = m_completion < m_x
            ? m_completion.ToString(CultureInfo.InvariantCulture) + "/" + m_x.ToString(CultureInfo.InvariantCulture)
            : m_x.ToString(CultureInfo.InvariantCulture);
        return FillPlaceholder(text, figure);
    }

    /// <summary>Puts the figure in place of "XXX", adding a blank only where it would touch a Latin letter or digit: the tables carry their own spacing.</summary>
    public static string FillPlaceholder(string p_text, string p_figure)
    {
        var at = p_text.IndexOf("XXX", StringComparison.Ordinal);
        if (at < 0)
        {
            return p_text;
        }
        var end = at + 3;
        var before = at > 0 && char.IsAsciiLetterOrDigit(p_text[at - 1]) ? " " : "";
        var after = end < p_text.Length && char.IsAsciiLetterOrDigit(p_text[end]) ? " " : "";
        return string.Concat(p_text.AsSpan(0, at), before + p_figure + after, p_text.AsSpan(end));
    }

    /// <summary>Runner missions go at once; a mini-game's stays for more than <see cref="MissionPersistentData.NB_HOUR_COOLDOWN"/> hours.</summary>
    public bool CanBeRemoved(MissionGameType p_type) =>
        p_type == MissionGameType.Runner || (Now - new DateTime(m_creationTicks)).TotalHours > MissionPersistentData.NB_HOUR_COOLDOWN;

    public void EnsureTickIsNotDefault()
    {
        if (m_creationTicks == 0)
        {
            m_creationTicks = Now.Ticks;
        }
    }

    public string GetHourCooldownRemaining() => MissionPersistentData.GetCooldownRemainingText(m_creationTicks);

    /// <summary>Turns a leading "#Name" tag into that character's colour; true when it names another character than the current one.</summary>
    public static bool FormatPlayerNameColor(ref string p_text)
    {
        if (!p_text.StartsWith('#') || p_text.Length < 2)
        {
            return false;
        }
        PlayerIdentifier named;
        switch (p_text[1])
        {
            case 'B': named = PlayerIdentifier.Brivo; break;
            case 'Z': named = PlayerIdentifier.Zestra; break;
            case 'M': named = PlayerIdentifier.Moliva; break;
            case 'A': named = PlayerIdentifier.Ardel; break;
            default: return false;
        }
        var isCurrent = named == CurrentPlayerIdentifier;
        var colour = MissionHandler.SharedData?.m_playerColor.GetValue(named) ?? Color.White;
        colour = colour.WithAlpha(isCurrent ? colour.A : 0.5f);
        p_text = p_text.Replace("#" + named, "<color=#" + Hex(colour) + ">", StringComparison.Ordinal);
        p_text = p_text.Replace("/#", "</color><color=#" + Hex(Color.White.WithAlpha(isCurrent ? 1 : 0.5f)) + ">", StringComparison.Ordinal);
        p_text += "</color>";
        return !isCurrent;
    }

    /// <summary>Replaces the first "{...}" placeholder by "XXX".</summary>
    public static string ReplaceBalisesByX(string p_key)
    {
        var close = p_key.IndexOf('}', StringComparison.Ordinal);
        if (close < 0)
        {
            return p_key;
        }
        var open = p_key.LastIndexOf('{', close);
        return open < 0 ? p_key : string.Concat(p_key.AsSpan(0, open), "XXX", p_key.AsSpan(close + 1));
    }

    private static string Hex(Color c)
    {
        static int To8(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255, MidpointRounding.ToEven);
        return string.Create(CultureInfo.InvariantCulture, $"{To8(c.R):X2}{To8(c.G):X2}{To8(c.B):X2}{To8(c.A):X2}");
    }
}

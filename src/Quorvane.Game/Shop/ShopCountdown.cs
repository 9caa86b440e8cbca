/*
 * Supplies the localiser with the time left until the next midnight UTC, as the parameters "Hours"
 * and "minutes". It is registered as a source while enabled, and OnUpdate moves the target on one
 * day once midnight has passed.
 */
using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;

namespace Quorvane.Shop;

/// <summary>Gives the hours and minutes left until the offers change at the next midnight UTC to localised texts.</summary>
public class ShopCountdown : Component, ILocalizationParameterSource
{
    public Label? _countdownText;

    private DateTime _nextMidnightUtc;

    /// <summary>When the offers next change.</summary>
    public DateTime NextMidnightUtc => _nextMidnightUtc;

    private static DateTime UtcNow => Runtime.Clock.GetUtcNow().UtcDateTime;

    protected override void OnEnable() => Loc.Localizer.AddParameterSource(this);

    protected override void OnDisable() => Loc.Localizer.RemoveParameterSource(this);

    protected override void OnStart() => _nextMidnightUtc = UtcNow.Date.AddDays(1);

    protected override void OnUpdate()
    {
        if (UtcNow > _nextMidnightUtc)
        {
            _nextMidnightUtc = UtcNow.Date.AddDays(1);
        }
    }

    public string? GetParameterValue(string paramName)
    {
        // At 18:52:30 UTC the span is 5:07:30, which gives "05" and "07"; seconds are dropped.
        // Names are case-sensitive, and an unknown one gets null.
        var span = _nextMidnightUtc - UtcNow;
        return paramName switch
        {
            "Hours" => span.Hours.ToString("D2", CultureInfo.InvariantCulture),
            "minutes" => span.Minutes.ToString("D2", CultureInfo.InvariantCulture),
            _ => null,
        };
    }
}

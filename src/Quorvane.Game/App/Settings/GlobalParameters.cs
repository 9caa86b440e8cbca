using Quorvane.Engine;
using Quorvane.Engine.Localization;

namespace Quorvane.Localization;

/// <summary>A parameter source registered with the translations while enabled; it answers no parameter.</summary>
public sealed class GlobalParameters : Component, ILocalizationParameterSource
{
    protected override void OnEnable() => Loc.Localizer.AddParameterSource(this);

    protected override void OnDisable() => Loc.Localizer.RemoveParameterSource(this);

    public string? GetParameterValue(string name) => null;
}

namespace Quorvane.Engine.Localization;

/// <summary>Answers the values of named placeholders, written {Name} in a translation.</summary>
public interface ILocalizationParameterSource
{
    /// <summary>The value of a parameter, or null to let the next source answer; names are case-sensitive.</summary>
    string? GetParameterValue(string name);
}

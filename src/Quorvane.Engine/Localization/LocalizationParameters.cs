namespace Quorvane.Engine.Localization;

/// <summary>Parameter values set by the code that shows a text, e.g. an amount won.</summary>
public sealed class LocalizationParameters : ILocalizationParameterSource
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>Raised when a value was set with <c>localize</c>, so that the texts using it translate again.</summary>
    public event Action? Changed;

    public void SetParameterValue(string name, string value, bool localize = true)
    {
        _values[name] = value;
        if (localize)
        {
            Changed?.Invoke();
        }
    }

    public string? GetParameterValue(string name) => _values.GetValueOrDefault(name);
}

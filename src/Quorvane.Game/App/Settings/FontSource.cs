namespace Quorvane.UI.Localisation;

/// <summary>A language and the shipped font family that draws its script.</summary>
public sealed class FontSource
{
    public string Language = "";

    /// <summary>The family's name among the shipped fonts; empty for none.</summary>
    public string FontReference = "";
}

using Quorvane.Helpers;

namespace Quorvane.UI.Localisation;

/// <summary>A language and the shipped font family that draws its script.</summary>
public sealed class FontSource
{
    public string Language = "";

    /// <summary>The family among the shipped fonts; <see cref="AssetReferenceFont.None"/> for none.</summary>
    public AssetReferenceFont FontReference = AssetReferenceFont.None;
}

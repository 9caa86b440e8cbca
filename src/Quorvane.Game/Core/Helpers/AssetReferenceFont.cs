namespace Quorvane.Helpers;

/// <summary>A reference to one of the shipped font families, by its family name.</summary>
public sealed record AssetReferenceFont(string AssetGUID)
{
    public static readonly AssetReferenceFont None = new("");

    /// <summary>Whether it names a family at all.</summary>
    public bool RuntimeKeyIsValid() => AssetGUID.Length > 0;

    public override string ToString() => AssetGUID;
}

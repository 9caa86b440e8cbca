namespace Quorvane.Engine;

/// <summary>An authored data asset: shared by reference, copied only on request.</summary>
public abstract class DataAsset : Asset
{
    /// <summary>A deep copy whose lists and records are its own; references to other assets stay shared.</summary>
    public T Clone<T>() where T : DataAsset
    {
        var copy = (T)Copier.CopyAsset(this);
        copy.Name = Name + Copier.CloneSuffix;
        copy.OnCreate();
        return copy;
    }

    /// <summary>Creates an asset of type T and lets it initialise.</summary>
    public static T Create<T>(string name, Action<T>? setup = null) where T : DataAsset, new()
    {
        var asset = new T { Name = name };
        setup?.Invoke(asset);
        asset.OnCreate();
        return asset;
    }

    /// <summary>When the asset is created or cloned.</summary>
    protected virtual void OnCreate() { }
}

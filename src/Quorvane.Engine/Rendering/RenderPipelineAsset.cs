namespace Quorvane.Engine.Rendering;

/// <summary>A set of render settings that can be switched at run time: the features whose passes every camera runs.</summary>
public sealed class RenderPipelineAsset : DataAsset
{
    /// <summary>Features in the order their passes are queued; a pass's event orders them further.</summary>
    public List<RenderFeature> Features = [];

    /// <summary>How finely every camera draws while this asset is in force.</summary>
    public RenderQuality Quality = RenderQuality.Standard;

    /// <summary>The first feature of that name, else null.</summary>
    public RenderFeature? Find(string name) => Features.Find(f => string.Equals(f.Name, name, StringComparison.Ordinal));
}

using Quorvane.Engine;

namespace Quorvane.Carousel.Data;

/// <summary>A designed run of gates.</summary>
public sealed class GateSetConfig : DataAsset
{
    public GateConfig[] Gates = [];
}

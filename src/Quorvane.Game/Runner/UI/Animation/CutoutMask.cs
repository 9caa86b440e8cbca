using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>Makes a graphic inside a mask draw everywhere but in the mask's shape, so the shape becomes a hole.</summary>
public sealed class CutoutMask : Component, IMaterialModifier
{
    /// <summary>The stencil comparison "not equal".</summary>
    public const float NOT_EQUAL = 6;

    public static readonly string m_stencilComp = UIMaterial.StencilComparison;

    public UIMaterial GetModifiedMaterial(UIMaterial baseMaterial)
    {
        var copy = baseMaterial.Copy();
        copy.SetFloat(m_stencilComp, NOT_EQUAL);
        return copy;
    }
}

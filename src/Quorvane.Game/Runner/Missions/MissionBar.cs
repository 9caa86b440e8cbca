using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>One pooled strike-through bar over a line of a finished mission's text.</summary>
public sealed class MissionBar : Component, IPoolable
{
    public Image? m_image;

    public Image Image => m_image!;

    public static implicit operator Image(MissionBar p_bar) => p_bar.Image;

    protected override void OnCreate() => m_image = SceneObject.GetComponent<Image>();

    public void ResetVars() { }
}

namespace Quorvane.Engine.Rendering;

/// <summary>Draws a skinned renderer in its place, reading its blend-shape weights and material properties.</summary>
public interface IMeshDrawer
{
    void Draw(RenderContext context, SkinnedMeshRenderer renderer);
}

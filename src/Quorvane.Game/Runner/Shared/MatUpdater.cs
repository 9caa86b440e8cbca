using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>Reads and writes material properties of the renderer on its object through the renderer's property block.</summary>
public sealed class MatUpdater : Component
{
    private readonly MaterialPropertyBlock _block = new();

    private Renderer? Renderer => GetComponent<Renderer>();

    public float GetFloat(string p_name)
    {
        if (Renderer is not { } renderer)
        {
            return 0;
        }
        renderer.GetPropertyBlock(_block);
        return _block.GetFloat(p_name);
    }

    public void SetFloat(string p_name, float p_value)
    {
        if (Renderer is not { } renderer)
        {
            return;
        }
        renderer.GetPropertyBlock(_block);
        _block.SetFloat(p_name, p_value);
        renderer.SetPropertyBlock(_block);
    }
}

using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core.Visuals;

/// <summary>Sets and reads shader properties of one renderer through its property block, leaving the shared material alone.</summary>
public sealed class MatUpdater : Component
{
    private static readonly Dictionary<Transform, MatUpdater> m_matUpdaters = [];

    private MaterialPropertyBlock? matProp;
    private Renderer? render;

    public void SetColor(string id, Color value)
    {
        if (CheckMatPropAndRender())
        {
            matProp!.SetColor(id, value);
            SetMatProp();
        }
    }

    public void SetFloat(string id, float value)
    {
        if (CheckMatPropAndRender())
        {
            matProp!.SetFloat(id, value);
            SetMatProp();
        }
    }

    public void SetTexture(string id, Texture? value)
    {
        if (CheckMatPropAndRender())
        {
            matProp!.SetTexture(id, value);
            SetMatProp();
        }
    }

    public void SetVector(string id, Vector4 value)
    {
        if (CheckMatPropAndRender())
        {
            matProp!.SetVector(id, value);
            SetMatProp();
        }
    }

    public Color GetColor(string id) => CheckMatPropAndRender() ? matProp!.GetColor(id) : Color.Clear;

    public float GetFloat(string id) => CheckMatPropAndRender() ? matProp!.GetFloat(id) : 0;

    public Texture? GetTexture(string id) => CheckMatPropAndRender() ? matProp!.GetTexture(id) : null;

    public Vector4 GetVector(string id) => CheckMatPropAndRender() ? matProp!.GetVector(id) : Vector4.Zero;

    /// <summary>The updater of a scene object, added when it has none; cached per transform, a destroyed entry is replaced.</summary>
    public static MatUpdater GetOrAddMatUpdater(Transform p_transform)
    {
        if (m_matUpdaters.TryGetValue(p_transform, out var cached) && cached.IsAlive())
        {
            return cached;
        }
        var updater = UtilF.GetOrAddComponent<MatUpdater>(p_transform);
        m_matUpdaters[p_transform] = updater;
        return updater;
    }

    /// <summary>Makes the block and finds the renderer (or a particle system's); reads the renderer's current block.</summary>
    public bool CheckMatPropAndRender()
    {
        matProp ??= new MaterialPropertyBlock();
        if (render is null)
        {
            render = GetComponent<Renderer>() ?? GetComponent<ParticleSystem>()?.Renderer;
        }
        if (render is not null)
        {
            render.GetPropertyBlock(matProp);
        }
        return render.IsAlive();
    }

    public void SetMatProp()
    {
        if (render.IsAlive())
        {
            render!.SetPropertyBlock(matProp);
        }
    }

    internal static void ResetState() => m_matUpdaters.Clear();
}

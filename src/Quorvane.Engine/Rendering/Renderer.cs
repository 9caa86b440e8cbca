using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Something a camera draws. Cameras draw their renderers ordered by sorting layer, then order in layer, then
/// depth (far first). A renderer draws with its shared materials; reading <see cref="Material"/> first clones the
/// shared one into this renderer's list, so later changes touch this renderer only.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Index into <see cref="SortingLayers"/>.</summary>
    public int SortingLayer;

    public int SortingOrder;

    /// <summary>Whether it draws; a disabled component draws nothing either.</summary>
    public bool Visible = true;

    /// <summary>The materials it draws with (one per sub-mesh for a mesh); empty means <see cref="Material.Default"/>.</summary>
    public List<Material?> SharedMaterials = [];

    private MaterialPropertyBlock? _block;
    private bool[] _owned = [];
    private SurfacePaint? _surface;

    /// <summary>The sorting layer by name.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IndexOf(value);
    }

    /// <summary>The still group that draws this renderer into its kept picture; cameras skip it then.</summary>
    internal StillGroup? Still;

    /// <summary>The distance from the camera used for sorting, set before each draw.</summary>
    internal float SortDepth;

    /// <summary>The layer and order it sorts by: its sorting group's when it is in one, set before each draw.</summary>
    internal int SortLayer;

    internal int SortOrder;

    internal int GroupOrder;

    /// <summary>The first shared material, or null.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Count > 0 ? SharedMaterials[0] : null;
        set
        {
            if (SharedMaterials.Count == 0)
            {
                SharedMaterials.Add(value);
            }
            else
            {
                SharedMaterials[0] = value;
            }
            if (_owned.Length > 0)
            {
                _owned[0] = false;
            }
        }
    }

    /// <summary>This renderer's own first material: on first use, a clone of the shared one takes its place.</summary>
    public Material Material
    {
        get => Own(0);
        set
        {
            SharedMaterial = value;
            MarkOwned(0);
        }
    }

    /// <summary>This renderer's own materials, each cloned from the shared one on first use.</summary>
    public Material[] Materials
    {
        get
        {
            var n = Math.Max(1, SharedMaterials.Count);
            var list = new Material[n];
            for (var i = 0; i < n; i++)
            {
                list[i] = Own(i);
            }
            return list;
        }
    }

    /// <summary>The material a slot draws with: its shared material, or the default.</summary>
    public Material MaterialAt(int slot) => slot < SharedMaterials.Count && SharedMaterials[slot] is { } m ? m : Material.Default;

    private Material Own(int slot)
    {
        while (SharedMaterials.Count <= slot)
        {
            SharedMaterials.Add(null);
        }
        if (slot < _owned.Length && _owned[slot] && SharedMaterials[slot] is { } mine)
        {
            return mine;
        }
        var clone = new Material(MaterialAt(slot));
        clone.Name += " (Instance)";
        SharedMaterials[slot] = clone;
        MarkOwned(slot);
        return clone;
    }

    private void MarkOwned(int slot)
    {
        if (_owned.Length <= slot)
        {
            Array.Resize(ref _owned, slot + 1);
        }
        _owned[slot] = true;
    }

    /// <summary>Keeps a copy of the block's values (null or empty: no overrides).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            _block?.Clear();
            return;
        }
        _block ??= new MaterialPropertyBlock();
        _block.Properties.CopyFrom(block.Properties);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="into"/> (cleared first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block is null)
        {
            into.Clear();
        }
        else
        {
            into.Properties.CopyFrom(_block.Properties);
        }
    }

    /// <summary>The overrides, for drawing; null when there are none.</summary>
    internal PropertySet? Block => _block is { IsEmpty: false } b ? b.Properties : null;

    /// <summary>What a slot's material and the overrides ask for, with the renderer's own colour.</summary>
    internal SurfaceStyle Style(int slot, Color tint) => new(MaterialAt(slot), Block, tint);

    internal SurfacePaint Surface => _surface ??= new SurfacePaint();

    /// <summary>The box in world space that what it draws fills.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            var (min, max) = LocalBounds;
            return Bounds.Transform(min, max, Transform.LocalToWorld);
        }
    }

    /// <summary>The corners of what it draws in its own space.</summary>
    protected virtual (Vector3 Min, Vector3 Max) LocalBounds => (Vector3.Zero, Vector3.Zero);

    /// <summary>Draws in world space through the context's camera.</summary>
    public abstract void Draw(RenderContext context);

    protected internal override void OnEnable() => RenderSystem.Instance.Add(this);

    protected internal override void OnDisable() => RenderSystem.Instance.Remove(this);

    protected internal override void OnDestroy()
    {
        _surface?.Dispose();
        _surface = null;
    }
}

/*
 * Sets up one element of a parallax row and works out where its two ends lie along the scroll
 * axis. SetupParalaxObject has to run first: it stores the description, the spacing and the
 * layer's Paralax_Setup, then measures a sprite or a pooled template instance into a size and a
 * pivot share. Bounds, snaps and the space and visibility tests are computed from these values and
 * the current position. Paralax_Plan joins elements with the snaps and uses the tests to decide
 * when to add or return one.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Parallax;

/// <summary>One element of a parallax row: a sprite or a pooled template instance, measured along the scroll axis.</summary>
public sealed class Paralax_Object : Component, IPoolable
{
    public SpriteRenderer? m_renderer;
    public Transform? m_prefabRoot;
    public List<Paralax_SortingOrderSetter> m_orderSetters = [];

    private Paralax_ObjectData? m_objectData;

    /// <summary>Extent along the scroll axis, in world units.</summary>
    private float m_size;

    /// <summary>The share of the size on the negative side of the element's position.</summary>
    private float m_pivotPercentageInObject;

    /// <summary>
    /// Spacing counts as part of the element's extent, so two neighbours whose bounds touch still
    /// show a gap between their pictures.
    /// </summary>
    private float m_spaceInNegative;
    private float m_spaceInPositive;
    private Paralax_Setup? m_paralaxSetup;
    private Paralax_PrefabPoolRef? m_currentPrefabPoolRef;

    public Vector3 pos
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public float Size => m_size;

    public Paralax_ObjectData? GetData() => m_objectData;

    public Paralax_PrefabPoolRef? CurrentPrefab => m_currentPrefabPoolRef;

    public void SetupParalaxObject(Paralax_ObjectData p_objectData, float p_spaceInNegative, float p_spaceInPositive, Paralax_Setup p_paralaxSetup)
    {
        m_objectData = p_objectData;
        m_spaceInNegative = p_spaceInNegative;
        m_spaceInPositive = p_spaceInPositive;
        // Stored before the measuring steps, which can throw: the plan keeps an element whose
        // setup failed, and its snaps and bounds still need this reference.
        m_paralaxSetup = p_paralaxSetup;
        m_renderer?.SceneObject.SetActive(p_objectData.m_type == TypeOfObject.Sprite);
        m_prefabRoot?.SceneObject.SetActive(p_objectData.m_type == TypeOfObject.Prefab);
        if (p_objectData.m_type == TypeOfObject.Sprite)
        {
            SetupSprite();
        }
        else
        {
            SetupPrefab();
        }
        UpdateSortingOrders();
    }

    public void SetupSprite()
    {
        var data = m_objectData!;
        var sprite = data.m_sprite ?? throw new InvalidOperationException("The element has no sprite.");
        var renderer = m_renderer ?? throw new InvalidOperationException("The element has no sprite renderer.");
        renderer.Sprite = sprite;
        if (data.m_material is not null)
        {
            renderer.SharedMaterial = data.m_material;
        }
        var tex = sprite.Texture;
        // The pivot is converted to pixels of the whole texture, because the size is taken from
        // the whole texture too. In a texture 200 pixels wide, a rectangle starting at 50 and 100
        // wide with pivot 0.5 gives 50 + 50 = 100 pixels, a share of 0.5.
        var pivotPixels = sprite.TextureRect.Min + (sprite.Pivot * sprite.TextureRect.Size);
        switch (m_paralaxSetup!.m_direction)
        {
            case Parallax_Direction.Vertical:
                m_size = tex.Height / sprite.PixelsPerUnit;
                m_pivotPercentageInObject = pivotPixels.Y / tex.Height;
                break;
            case Parallax_Direction.Horizontal:
                m_size = tex.Width / sprite.PixelsPerUnit;
                m_pivotPercentageInObject = pivotPixels.X / tex.Width;
                break;
            // Without a scroll axis, positions and view bounds along it are 0. This small positive
            // size with share 0 then never reports free space as long as the spacing is not
            // negative, so the row stays at one element.
            default:
                m_size = 1 / sprite.PixelsPerUnit;
                m_pivotPercentageInObject = 0;
                break;
        }
    }

    public void SetupPrefab()
    {
        var template = m_objectData!.m_prefab ?? throw new InvalidOperationException("The element has no template.");
        var instance = PoolHandler.GetObject(template, template.m_poolIndex) ?? throw new InvalidOperationException("No pooled instance of the template.");
        instance.Transform.SetParent(m_prefabRoot, false);
        instance.Transform.LocalPosition = Vector3.Zero;
        // Recorded before measuring, which throws when the template has no box collider; ResetVars
        // can then still return the instance.
        m_currentPrefabPoolRef = instance;
        var s = instance.GetSize();
        var o = instance.GetOffset();
        switch (m_paralaxSetup!.m_direction)
        {
            case Parallax_Direction.Vertical:
                m_size = s.Y;
                m_pivotPercentageInObject = ((s.Y * 0.5f) - o.Y) / s.Y;
                break;
            case Parallax_Direction.Horizontal:
                m_size = s.X;
                // The share runs from the collider's negative edge to the instance's origin. With
                // size 4 and offset 1 the collider spans -1 to 3, and (2 - 1) / 4 = 0.25 puts 1
                // unit on the negative side.
                m_pivotPercentageInObject = ((s.X * 0.5f) - o.X) / s.X;
                break;
            default:
                m_size = 1;
                m_pivotPercentageInObject = 0;
                break;
        }
    }

    public void UpdateSortingOrders()
    {
        foreach (var setter in m_orderSetters)
        {
            setter.UdpateIndex(0);
        }
    }

    /// <summary>
    /// Distance from the position to the negative end, spacing included. With size 4, share 0.25
    /// and 0.5 of space on each side this is 1.5 and GetPositiveSize gives 3.5, together the size
    /// plus both spaces.
    /// </summary>
    public float GetNegativeSize() => (m_size * m_pivotPercentageInObject) + m_spaceInNegative;

    public float GetPositiveSize() => m_spaceInPositive + (m_size * (1 - m_pivotPercentageInObject));

    private float P => m_paralaxSetup!.GetPos(pos);

    public float GetNegativeBound() => P - GetNegativeSize();

    public float GetPositiveBound() => P + GetPositiveSize();

    /// <summary>Moves the element to a coordinate along the scroll axis; with no axis it sits at the origin.</summary>
    public void ApplySnap(float p_pos)
    {
        var p = pos;
        pos = m_paralaxSetup!.m_direction switch
        {
            Parallax_Direction.Horizontal => p with { X = p_pos },
            Parallax_Direction.Vertical => p with { Y = p_pos },
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// With interior true, the element's negative bound lands exactly on the view's negative bound.
    /// </summary>
    public float GetSnapToCamNegative(bool interior) => m_paralaxSetup!.GetCamNegativeBound() + (interior ? GetNegativeSize() : GetPositiveSize());

    /// <summary>
    /// With interior false, the element's negative bound lands on the view's positive bound, so it
    /// starts just where the view ends.
    /// </summary>
    public float GetSnapToCamPositive(bool interior) => m_paralaxSetup!.GetCamPositiveBound() + (interior ? GetPositiveSize() : GetNegativeSize());

    public void SnapToCamNegative(bool interior, float p_generationDistance) => ApplySnap(GetSnapToCamNegative(interior) + p_generationDistance);

    public void SnapToCamPositive(bool interior, float p_generationDistance) => ApplySnap(GetSnapToCamPositive(interior) + p_generationDistance);

    /// <summary>
    /// Makes this element's negative bound meet the other's positive bound. With the other at 10
    /// reaching 2 forward and this one reaching 1.5 back, the position is 13.5 and both bounds are
    /// 12.
    /// </summary>
    public void SnapToObjectPositive(Paralax_Object p_otherObject) =>
        pos = p_otherObject.pos + (m_paralaxSetup!.GetDirVector() * (p_otherObject.GetPositiveSize() + GetNegativeSize()));

    public void SnapToObjectNegative(Paralax_Object p_otherObject) =>
        pos = p_otherObject.pos - (m_paralaxSetup!.GetDirVector() * (p_otherObject.GetNegativeSize() + GetPositiveSize()));

    /// <summary>
    /// The comparison is strict, so an element that ends exactly on the view's edge leaves no space
    /// to fill.
    /// </summary>
    public bool HasSpaceAtNegative() => GetNegativeBound() > m_paralaxSetup!.GetCamNegativeBound();

    public bool HasSpaceAtPositive() => GetPositiveBound() < m_paralaxSetup!.GetCamPositiveBound();

    /// <summary>
    /// True only once the whole extent, spacing included, has passed the view's edge; an element
    /// that just touches it is kept.
    /// </summary>
    public bool IsOutOfCameraNegative() => GetPositiveBound() < m_paralaxSetup!.GetCamNegativeBound();

    public bool IsOutOfCameraPositive() => GetNegativeBound() > m_paralaxSetup!.GetCamPositiveBound();

    /// <summary>Going back to its pool, the element returns the template instance it holds.</summary>
    public void ResetVars()
    {
        if (m_currentPrefabPoolRef is not null)
        {
            PoolHandler.GoBackToPool(m_currentPrefabPoolRef);
            // Cleared so that a second reset does not return the same instance twice.
            m_currentPrefabPoolRef = null;
        }
    }
}

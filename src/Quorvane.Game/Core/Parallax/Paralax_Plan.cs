/*
 * Keeps a row of pooled elements covering the camera's view along one axis. Init indexes the
 * descriptions by connect index and builds the Paralax_Setup; AllowParalaxToGenerate then places a
 * first element, and OnUpdate grows and trims the row from there. OnUpdate leaves an empty row
 * empty, so nothing appears before that first element exists. A non-zero generation distance
 * places the element beyond a gap, and m_objectDecalDir blocks work at the opposite end until the
 * gap has been crossed.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Parallax;

/// <summary>
/// One parallax layer: an endless row of elements edge to edge along the scroll axis. Each frame it fills the
/// empty space at both ends of the view with elements that connect to their neighbour and returns those that left.
/// </summary>
public sealed class Paralax_Plan : Component, IPoolable
{
    /// <summary>
    /// Despite the name, this counts loop checks within one update, shared by the four loops of
    /// OnUpdate, and not frames.
    /// </summary>
    private const int SecurityFrames = 1000;

    public List<Paralax_ObjectData> m_objectDatas = [];
    /// <summary>
    /// X and Y are the two limits of a random range along the scroll axis, not spacings on two
    /// axes.
    /// </summary>
    public Vector2 m_spacingBetweenObjects = Vector2.Zero;

    /// <summary>Index in <see cref="m_objectDatas"/> of the first and the far element.</summary>
    public int m_defaultObject;

    private Camera? m_cam;
    private int m_sortingOrder;
    private Parallax_Direction m_direction;
    private readonly List<Paralax_Object> m_objects = [];
    /// <summary>
    /// Descriptions keyed by the connect index of their negative side; those without one are under
    /// -1. The positive dictionary does the same for the other side.
    /// </summary>
    private Dictionary<int, List<Paralax_ObjectData>> m_negativeIndexedDatas = [];
    private Dictionary<int, List<Paralax_ObjectData>> m_positiveIndexedDatas = [];
    private int m_securityFrameRemaining;
    /// <summary>
    /// Stops growth only. OnUpdate goes on returning elements that leave the view, so a row that
    /// may not generate drains as the camera moves on.
    /// </summary>
    private bool m_paralaxCanGenerate = true;
    /// <summary>
    /// Side on which a far element waits beyond a gap: 1 positive, -1 negative, 0 when there is no
    /// gap and both ends work normally.
    /// </summary>
    private int m_objectDecalDir;
    private Paralax_Setup? m_paralaxSetup;
    private Paralax_Object? m_lastDecalObject;
    private bool m_unmatchedLogged;

    /// <summary>The row, from the negative end to the positive end.</summary>
    public IReadOnlyList<Paralax_Object> Objects => m_objects;

    public int SortingOrder => m_sortingOrder;

    public int ObjectDecalDir => m_objectDecalDir;

    public bool CanGeneratePositive => m_objectDecalDir >= 0;

    public bool CanKillObjectToFarNegative => m_objectDecalDir >= 0;

    /// <summary>
    /// Growth at the negative end is off while a positive gap is pending; otherwise a far element
    /// that is alone in the row would have the gap filled in behind it.
    /// </summary>
    public bool CanGenerateNegative => m_objectDecalDir <= 0;

    public bool CanKillObjectToFarPositive => m_objectDecalDir <= 0;

    public void Init(Camera p_cam, int p_sortingOrder, List<Paralax_ObjectData> p_objectDatas, Parallax_Direction p_direction, Vector2 p_spacingBetweenObject)
    {
        m_objectDatas = p_objectDatas;
        // An empty layer switches itself off, and the segment skips inactive layers when it allows
        // generation. Without that, reading the default description from the empty list would
        // throw.
        if (p_objectDatas.Count == 0)
        {
            Runtime.Log.Info("The paralax plan is empty - " + Name);
            SceneObject.SetActive(false);
            return;
        }
        m_cam = p_cam;
        m_sortingOrder = p_sortingOrder;
        m_direction = p_direction;
        m_spacingBetweenObjects = p_spacingBetweenObject;
        foreach (var data in p_objectDatas)
        {
            UtilF.AddObjectToListDictionnary(ref m_positiveIndexedDatas, data.PositiveConnectIndex, data, false);
            UtilF.AddObjectToListDictionnary(ref m_negativeIndexedDatas, data.NegativeConnectIndex, data, false);
        }
        m_paralaxSetup = new Paralax_Setup(p_cam, p_direction, Transform.Position.Z);
        UpdateZPos();
    }

    public void AllowParalaxToGenerate(float p_generationDistance)
    {
        m_paralaxCanGenerate = true;
        if (p_generationDistance == 0)
        {
            m_objectDecalDir = 0;
            m_lastDecalObject = null;
            // Only an empty row needs a first element, so allowing generation again leaves an
            // existing row as it is. OnUpdate fills the rest of the view.
            if (m_objects.Count == 0)
            {
                AddObjectAtBegining(m_objectDatas[m_defaultObject]);
            }
            return;
        }
        m_objectDecalDir = p_generationDistance < 0 ? -1 : 1;
        m_lastDecalObject = AddObjectFar(p_generationDistance);
    }

    public void PreventParalaxGeneration() => m_paralaxCanGenerate = false;

    /// <summary>Every element goes back to its pool and the row empties.</summary>
    public void CleanParalax()
    {
        foreach (var o in m_objects)
        {
            PoolHandler.GoBackToPool(o);
        }
        m_objects.Clear();
    }

    public void SetSpacingBetweenObject(Vector2 p_spacingBetweenObjects) => m_spacingBetweenObjects = p_spacingBetweenObjects;

    /// <summary>
    /// The setup holds its own copy of the depth from which the view size is computed, so this has
    /// to follow a change of the layer's Z position.
    /// </summary>
    public void UpdateZPos() => m_paralaxSetup?.SetZPos(Transform.Position.Z);

    public void UpdateSortingOrders()
    {
        foreach (var o in m_objects)
        {
            o.UpdateSortingOrders();
        }
    }

    /// <summary>Puts every element back at its description's offset along the normal.</summary>
    public void UpdateObjectNormalPos()
    {
        foreach (var o in m_objects)
        {
            var p = o.Transform.LocalPosition;
            var decal = o.GetData()?.m_normalDecal ?? 0;
            o.Transform.LocalPosition = m_direction switch
            {
                Parallax_Direction.Vertical => p with { X = decal },
                Parallax_Direction.Horizontal => p with { Y = decal },
                _ => p,
            };
        }
    }

    /// <summary>Going back to its pool, the layer returns its elements.</summary>
    public void ResetVars() => CleanParalax();

    private Paralax_Object? GetObject(Paralax_ObjectData p_objectData)
    {
        var o = PoolHandler.GetObject<Paralax_Object>();
        if (o is null)
        {
            Runtime.Log.Error("Bad setup on " + Name);
            return null;
        }
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = m_paralaxSetup!.GetNormalVector() * p_objectData.m_normalDecal;
        o.Transform.LocalScale = Vector3.One;
        // Each element gets half of one draw on each side, so the gap between two neighbours is
        // the sum of two halves and stays in the range: draws of 2 and 4 give 1 + 2 = 3.
        var r1 = EngineRandom.Range(m_spacingBetweenObjects.X, m_spacingBetweenObjects.Y);
        var r2 = EngineRandom.Range(m_spacingBetweenObjects.X, m_spacingBetweenObjects.Y);
        try
        {
            o.SetupParalaxObject(p_objectData, r1 * 0.5f, r2 * 0.5f, m_paralaxSetup);
        }
        catch (Exception e)
        {
            // A failed setup is only logged. The element is still returned and takes a place in
            // the row with the size it already held.
            Runtime.Log.Error("Bad setup on " + Name + ": " + e.Message);
        }
        return o;
    }

    private void AddObjectAtBegining(Paralax_ObjectData p_objectData)
    {
        if (GetObject(p_objectData) is not { } o)
        {
            return;
        }
        if (m_objects.Count > 0)
        {
            o.SnapToObjectNegative(m_objects[0]);
        }
        else
        {
            // The first element starts at the view's negative edge, which leaves the row to grow
            // toward the positive end.
            o.SnapToCamNegative(true, 0);
        }
        m_objects.Insert(0, o);
    }

    private void AddObjectAtEnd(Paralax_ObjectData p_objectData)
    {
        if (GetObject(p_objectData) is not { } o)
        {
            return;
        }
        // Needs a row that is not empty; the loop in OnUpdate makes sure of it through
        // MustBreakLoop.
        o.SnapToObjectPositive(m_objects[^1]);
        m_objects.Add(o);
    }

    private Paralax_Object? AddObjectFar(float p_generationDistance)
    {
        if (GetObject(m_objectDatas[m_defaultObject]) is not { } o)
        {
            return null;
        }
        if (p_generationDistance > 0)
        {
            o.SnapToCamPositive(false, p_generationDistance);
            m_objects.Add(o);
        }
        else
        {
            o.SnapToCamNegative(false, p_generationDistance);
            m_objects.Insert(0, o);
        }
        return o;
    }

    /// <summary>
    /// The new element goes before the first one, so its positive side has to match that one's
    /// negative index. A neighbour with index 2 gets a description with positive index 2, and -1
    /// matches those with no positive index.
    /// </summary>
    private Paralax_ObjectData? GetObjectWithPositiveConstraint(int m_negativeConnectIndex) => Pick(m_positiveIndexedDatas, m_negativeConnectIndex);

    private Paralax_ObjectData? GetObjectWithNegativeConstraint(int m_positiveConnectIndex) => Pick(m_negativeIndexedDatas, m_positiveConnectIndex);

    /// <summary>A random description under the index; none (logged once) when no description connects to it.</summary>
    private Paralax_ObjectData? Pick(Dictionary<int, List<Paralax_ObjectData>> datas, int index)
    {
        if (datas.TryGetValue(index, out var list) && list.Count > 0)
        {
            return UtilF.RandomInside(list);
        }
        if (!m_unmatchedLogged)
        {
            m_unmatchedLogged = true;
            Runtime.Log.Error("The paralax plan has no element to connect to index " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " + Name);
        }
        return null;
    }

    /// <summary>Spends one check of the frame's budget; stop when it is spent or the row is empty.</summary>
    private bool MustBreakLoop()
    {
        m_securityFrameRemaining--;
        // The equality test logs once per update: later loops take the counter below zero, where
        // they still stop but log nothing.
        if (m_securityFrameRemaining == 0)
        {
            Runtime.Log.Error("INFINITE LOOP");
        }
        return m_securityFrameRemaining <= 0 || m_objects.Count == 0;
    }

    protected override void OnUpdate()
    {
        if (m_objects.Count == 0 || m_paralaxSetup is null)
        {
            return;
        }
        var setup = m_paralaxSetup;
        if (m_objectDecalDir != 0 && m_lastDecalObject.IsAlive())
        {
            // The gap is over once the far element's near end has passed the view's opposite edge.
            // With a view from -5 to 5, a distance of 10 puts that end at 15, so the camera has to
            // move more than 20.
            if (m_objectDecalDir == 1 && m_lastDecalObject!.GetNegativeBound() < setup.GetCamNegativeBound())
            {
                m_objectDecalDir = 0;
                m_lastDecalObject = null;
            }
            if (m_objectDecalDir == -1 && m_lastDecalObject!.GetPositiveBound() > setup.GetCamPositiveBound())
            {
                m_objectDecalDir = 0;
                m_lastDecalObject = null;
            }
        }
        m_securityFrameRemaining = SecurityFrames;
        // A connect index that no description matches stops the row growing at that end.
        while (!MustBreakLoop() && m_paralaxCanGenerate && m_objectDecalDir <= 0 && m_objects[0].HasSpaceAtNegative()
            && GetObjectWithPositiveConstraint(m_objects[0].GetData()?.NegativeConnectIndex ?? -1) is { } before)
        {
            AddObjectAtBegining(before);
        }
        // The order of the conditions matters: MustBreakLoop rules out an empty row before it is
        // indexed, and a description is drawn only when there is space for it.
        while (!MustBreakLoop() && m_paralaxCanGenerate && m_objectDecalDir >= 0 && m_objects[^1].HasSpaceAtPositive()
            && GetObjectWithNegativeConstraint(m_objects[^1].GetData()?.PositiveConnectIndex ?? -1) is { } after)
        {
            AddObjectAtEnd(after);
        }
        // Trimming comes after growth. If the camera jumps past the whole row, trimming first
        // would empty it, and an empty row is not refilled here.
        while (!MustBreakLoop() && m_objectDecalDir >= 0 && m_objects[0].IsOutOfCameraNegative())
        {
            PoolHandler.GoBackToPool(m_objects[0]);
            m_objects.RemoveAt(0);
        }
        // Skipped while a positive gap is pending, because the far element starts beyond the
        // view's positive edge and would be returned at once.
        while (!MustBreakLoop() && m_objectDecalDir <= 0 && m_objects[^1].IsOutOfCameraPositive())
        {
            PoolHandler.GoBackToPool(m_objects[^1]);
            m_objects.RemoveAt(m_objects.Count - 1);
        }
    }
}

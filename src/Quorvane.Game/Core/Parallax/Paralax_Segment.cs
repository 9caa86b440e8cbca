/*
 * Builds the layers of a scenery description from the pool and passes start, stop and clean
 * requests on to them. OnStart finds a camera, calls Init to pair layers with descriptions, then
 * allows or prevents generation according to m_startAtGameStart. The layers do their own scrolling
 * work each frame; the update here only copies description changes to them in the editor.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Parallax;

/// <summary>The runner's scenery: one pooled layer per plan of its description, generating as the camera moves.</summary>
public sealed class Paralax_Segment : Component
{
    public bool m_startAtGameStart = true;
    public float m_startGenerationDecal;
    public Parallax_Data? m_paralaxData;
    public bool DEBUG_UPDATE_REALTIME;

    /// <summary>The camera the layers measure their view with; the runner scene's access point sets it before the segment starts.</summary>
    public Camera? m_camera;

    private bool m_canGenerate = true;
    private List<Paralax_Plan> m_plans = [];

    public IReadOnlyList<Paralax_Plan> Plans => m_plans;

    public bool CanGenerate => m_canGenerate;

    public Parallax_Data? GetData() => m_paralaxData;

    protected override void OnStart()
    {
        var cam = m_camera ?? Camera.Main;
        if (cam is null || m_paralaxData is null)
        {
            Runtime.Log.Error($"The parallax \"{Name}\" has no camera or no scenery description.");
            return;
        }
        Init(cam, m_paralaxData);
        // Set to the opposite of the wanted state, because both calls below return early when the
        // flag already has their value. Starting at once needs false here, so that
        // AllowParalaxToGenerate gets past its guard.
        m_canGenerate = !m_startAtGameStart;
        if (m_startAtGameStart)
        {
            AllowParalaxToGenerate(m_startGenerationDecal, true);
        }
        else
        {
            PreventParalaxGeneration();
        }
    }

    public void Init(Camera p_cam, Parallax_Data p_paralaxData)
    {
        m_paralaxData = p_paralaxData;
        m_plans = [];
        foreach (var _ in p_paralaxData.m_plans)
        {
            if (PoolHandler.GetObject<Paralax_Plan>() is { } plan)
            {
                m_plans.Add(plan);
            }
        }
        // Layers and descriptions are paired by index. If the pool supplied 3 layers for 4
        // descriptions, the first 3 descriptions are used.
        for (var i = 0; i < m_plans.Count; i++)
        {
            var data = p_paralaxData.m_plans[i];
            var plan = m_plans[i];
            plan.SceneObject.Name = "ParalaxPlan_" + data.m_name;
            plan.Transform.SetParent(Transform, false);
            // Has to come before Init, which reads the layer's world Z to build its view
            // measurements.
            plan.Transform.LocalPosition = new Vector3(0, 0, data.m_depthOfPlan);
            plan.Init(p_cam, 15 * i, data.m_objectDatas, p_paralaxData.m_direction, data.m_spacingBetweenObject);
        }
    }

    public void AllowParalaxToGenerate(float p_generationDistance, bool p_isAtInit)
    {
        if (m_canGenerate || m_paralaxData is null)
        {
            return;
        }
        m_canGenerate = true;
        for (var i = 0; i < m_plans.Count; i++)
        {
            // A layer with no descriptions has deactivated itself in Init and has no default
            // element to place.
            if (m_plans[i].SceneObject.ActiveSelf)
            {
                // The layer's own start offset counts only at the initial start. A sum of 0 fills
                // the view at once, while any other value leaves a gap first.
                m_plans[i].AllowParalaxToGenerate(p_generationDistance + (p_isAtInit ? m_paralaxData.m_plans[i].m_startDecal : 0));
            }
        }
    }

    public void PreventParalaxGeneration()
    {
        if (!m_canGenerate)
        {
            return;
        }
        m_canGenerate = false;
        foreach (var plan in m_plans)
        {
            plan.PreventParalaxGeneration();
        }
    }

    public void CleanParalax(bool p_preventParalaxFromGenerating)
    {
        foreach (var plan in m_plans)
        {
            plan.CleanParalax();
        }
        // Also clears the flag, so a later AllowParalaxToGenerate gets past its guard and can
        // place first elements again.
        if (p_preventParalaxFromGenerating)
        {
            PreventParalaxGeneration();
        }
    }

    protected override void OnUpdate()
    {
        if (!DEBUG_UPDATE_REALTIME || !Runtime.IsEditor || m_paralaxData is null)
        {
            return;
        }
        for (var i = 0; i < m_plans.Count && i < m_paralaxData.m_plans.Count; i++)
        {
            var data = m_paralaxData.m_plans[i];
            var plan = m_plans[i];
            // The position is set before UpdateZPos, which copies the depth from it.
            plan.Transform.LocalPosition = new Vector3(0, 0, data.m_depthOfPlan);
            plan.UpdateSortingOrders();
            plan.UpdateZPos();
            plan.UpdateObjectNormalPos();
            plan.m_spacingBetweenObjects = data.m_spacingBetweenObject;
        }
    }
}

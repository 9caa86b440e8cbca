/*
 * Writes shader values through m_matUpdater in two engine callbacks. OnEnable sends the arrow
 * tiling for the stored m_pathLength and zeroes two arrow values. OnStart settles which path the
 * line follows, sends its accelerator zones if it has a handler, and measures it. Without an
 * updater nothing is sent, yet the fields are still filled.
 */
using System.Numerics;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelHandling;

/// <summary>Hands a track line's material the path's length and its accelerator zones, so that the arrows are drawn where they push.</summary>
public sealed class ConformingLineRendererToPath : Component
{
    public PathCreator? m_path;
    public PathAcceleratorHandler? m_acceleratorHandler;
    public LineRenderer? m_lineRenderer;
    public string m_hashCode = "";
    public Vector2[] m_acceleratorDatas = [];
    public float m_pathLength;
    public MatUpdater? m_matUpdater;

    /// <summary>The arrows' tiling correction for a path length: fitted so that one arrow keeps its width.</summary>
    public static float TilingCorrection(float p_length) => (p_length * 0.271f) - 5.802f;

    protected override void OnEnable()
    {
        m_matUpdater?.SetVector("_Accelerator_Arrows_Tiling_Correction", new Vector4(TilingCorrection(m_pathLength), 0, 0, 0));
        m_matUpdater?.SetFloat("_Arrows_Speed_Correction", 0);
        m_matUpdater?.SetFloat("_IsAccelerating", 0);
    }

    protected override void OnStart()
    {
        // The parent's path wins over a stored one from another object; the stored one stays if
        // the parent has none.
        if (m_path is null || Transform.Parent?.SceneObject != m_path.SceneObject)
        {
            m_path = Transform.Parent?.SceneObject.GetComponent<PathCreator>() ?? m_path;
        }
        if (m_path is null)
        {
            return;
        }
        if (m_path.GetComponent<PathAcceleratorHandler>() is { } handler)
        {
            m_acceleratorHandler = handler;
            m_acceleratorDatas = handler.GetAcceleratorsInPercentage(m_path.Path);
            for (var i = 0; i < m_acceleratorDatas.Length; i++)
            {
                var zone = m_acceleratorDatas[i];
                // Zones are numbered from 0, so the first goes to "_Accelerator_0".
                m_matUpdater?.SetVector("_Accelerator_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector4(zone.X, zone.Y, 0, 0));
            }
            m_matUpdater?.SetFloat("_IsRegulator", handler.HasSpeedRegulator() ? 1 : 0);
            m_matUpdater?.SetVector("_Accelerator_Arrows_Tiling_Correction", new Vector4(TilingCorrection(m_pathLength), 0, 0, 0));
            m_matUpdater?.SetFloat("_IsAccelerating", 0);
        }
        // Outside the handler block, so a path without accelerators still gets its length.
        m_pathLength = m_path.Path.Length;
        m_matUpdater?.SetFloat("_LineLength", m_pathLength);
    }
}

using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Parallax;

/// <summary>A layer's camera data: what it sees along the scroll axis at the layer's depth.</summary>
public sealed class Paralax_Setup(Camera p_cam, Parallax_Direction p_direction, float p_zPos)
{
    public Camera m_cam = p_cam;
    public Parallax_Direction m_direction = p_direction;
    public float m_zPos = p_zPos;

    public void SetZPos(float p_zPos) => m_zPos = p_zPos;

    /// <summary>The coordinate of a position along the scroll axis.</summary>
    public float GetPos(Vector3 pos) => m_direction switch
    {
        Parallax_Direction.Horizontal => pos.X,
        Parallax_Direction.Vertical => pos.Y,
        _ => 0,
    };

    public float GetCamPos() => GetPos(m_cam.Transform.Position);

    /// <summary>
    /// Half the visible extent along the scroll axis at the layer's depth. The width follows the camera's own
    /// picture, not the window: in a banded window the bands are not part of the view.
    /// </summary>
    public float GetCamHalfSize() => m_direction switch
    {
        Parallax_Direction.Vertical => UtilF.GetVerticalCamSize(m_cam, m_zPos) * 0.5f,
        Parallax_Direction.Horizontal => MathF.Abs(UtilF.GetVerticalCamSize(m_cam, m_zPos)) * m_cam.Aspect * 0.5f,
        _ => 0,
    };

    public Vector3 GetDirVector() => m_direction switch
    {
        Parallax_Direction.Horizontal => Vector3.UnitX,
        Parallax_Direction.Vertical => Vector3.UnitY,
        _ => Vector3.Zero,
    };

    public Vector3 GetNormalVector() => m_direction switch
    {
        Parallax_Direction.Horizontal => Vector3.UnitY,
        Parallax_Direction.Vertical => Vector3.UnitX,
        _ => Vector3.Zero,
    };

    public float GetCamNegativeBound() => GetCamPos() - GetCamHalfSize();

    public float GetCamPositiveBound() => GetCamPos() + GetCamHalfSize();

    public float GetDecalWithMoveDistanceRatio(float p_generationDistance) => p_generationDistance;
}

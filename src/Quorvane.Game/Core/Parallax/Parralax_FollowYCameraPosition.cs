using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Parallax;

/// <summary>Keeps a background object at the camera's height every frame.</summary>
public sealed class Parralax_FollowYCameraPosition : Component
{
    /// <summary>The runner's camera handler; the runner scene's access point sets it before this starts.</summary>
    public Transform? m_camera;

    /// <summary>The player's height when the environment was switched; the placement follows the camera alone.</summary>
    public float yDecal;

    private Transform? m_transform;
    private Vector3 m_initCameraPosition;

    protected override void OnStart()
    {
        m_transform = Transform;
        m_camera ??= Engine.Rendering.Camera.Main?.Transform;
        m_initCameraPosition = m_camera?.Position ?? Vector3.Zero;
    }

    public void UpdateYCameraPos(float yPos) => yDecal = yPos;

    protected override void OnUpdate()
    {
        if (m_transform is null || !m_camera.IsAlive())
        {
            return;
        }
        var p = m_transform.Position;
        m_transform.Position = new Vector3(p.X, m_camera!.Position.Y, p.Z);
    }
}

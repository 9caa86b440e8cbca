using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Skybox;

/// <summary>Turns a sky object slowly about its own up axis.</summary>
public sealed class RotateSkybox : Component
{
    /// <summary>The shader property of a sky's turn; nothing reads it.</summary>
    public static readonly int s_rotation = Engine.Animation.Animator.StringToHash("_Rotation");

    public SceneObject? skybox;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 1;

    protected override void OnUpdate()
    {
        if (skybox.IsAlive())
        {
            var t = skybox!.Transform;
            // Turning about its own up axis: the turn applies before the object's rotation.
            t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * Time.DeltaTime * MathF.PI / 180);
        }
    }
}

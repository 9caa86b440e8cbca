using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.TestLevel;

/// <summary>Keeps a backdrop centred on the main camera.</summary>
public sealed class FollowCamera : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            var p = camera.Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
            if (GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
            {
                // Cover the view whatever its width: the picture is 13:6 like the window.
                var size = camera.OrthographicSize * 2.05f / sprite.WorldSize.Y;
                Transform.LocalScale = new Vector3(size, size, 1);
            }
        }
    }
}

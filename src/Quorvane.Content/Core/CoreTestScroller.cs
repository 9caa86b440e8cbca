using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;

namespace Quorvane.Content.Core;

/// <summary>Moves the stage camera to the right in game time, so that the scenery scrolls and stops with a pause.</summary>
public sealed class CoreTestScroller : Component
{
    /// <summary>World units a second of game time.</summary>
    public float Speed = 4;

    protected override void OnUpdate() => Transform.Position += new Vector3(Speed * CustomTime.GetDeltaTime(TimeThread.Player), 0, 0);
}

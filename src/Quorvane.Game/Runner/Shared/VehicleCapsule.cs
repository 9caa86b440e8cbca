using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>The pick-up that takes the runner into the mirror world: touched by her damage trigger, it switches her mirror mode on.</summary>
public sealed class VehicleCapsule : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<Player_DamageTaker>() is not { Player: { } player } || player.InMirrorWorld is not { } mirror || mirror.Enabled)
        {
            return;
        }
        if (Data_Access_Platformer.Current?.MirrorTransition is { } transition)
        {
            transition.capsuleAnimDuration = 0.3f;
        }
        mirror.Enabled = true;
        SceneObject.SetActive(false);
    }
}

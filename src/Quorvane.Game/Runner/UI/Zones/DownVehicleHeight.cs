using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

/// <summary>A zone of the mirror world that moves its top lane down when the character passes.</summary>
public sealed class DownVehicleHeight : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D p_other)
    {
        if (p_other.GetComponentInParent<Player_DamageTaker>() is null)
        {
            return;
        }
        Runtime.Log.Info("In ONTRIGGER");
        Player_InMirrorWorld.DownTopSplineYPosOffset();
    }
}

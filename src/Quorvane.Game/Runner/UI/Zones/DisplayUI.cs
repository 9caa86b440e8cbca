using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

/// <summary>A zone past the tutorial of a tutorial run: the run's distance display begins when the character enters it.</summary>
public sealed class DisplayUI : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D p_other)
    {
        if (p_other.GetComponentInParent<Player_DamageTaker>() is null)
        {
            return;
        }
        if (Data_Access_Platformer.Current?.LevelHandler is { } level && level.TutoRun && !level.StartMeters && !level.IsTutorial)
        {
            level.StartMeters = true;
        }
    }
}

namespace Quorvanes.Player;

/// <summary>The character's pose family.</summary>
public enum AnimState
{
    InAir = 0,
    Running = 1,
    Sliding = 2,
}

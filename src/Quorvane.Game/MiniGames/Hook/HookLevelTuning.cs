using Quorvane.Engine;

/// <summary>The hook level's layout and pace. Lengths in units, times in seconds.</summary>
public sealed class HookLevelTuning : DataAsset
{
    public float StartX = -8f;
    public float EndX = 8f;
    public float TravelY = 3f;
    public float PickUpY = 0.4f;
    public float HolderDrop = 1.1f;

    // A trip long enough that four clamps left to shake (2 grip a second) drop the goal well before the end.
    public float LevelDuration = 12f;
    public float InitHealth = 10f;
    public float PinceDamage = 0.5f;
    public float SwingTime = 1f;
    public int Clamps = 4;
    public float RingRadius = 0.75f;
    public float ClampSize = 0.7f;

    public float GoalRadius = 0.45f;
    public float FloorY = -4.6f;
    public float BasketWidth = 3.2f;
    public float TravelTimeItemX = -3f;
    public float ObstacleX = 3f;
}

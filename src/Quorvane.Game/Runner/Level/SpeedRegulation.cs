/// <summary>The speed class of a path's accelerator zones.</summary>
public enum SpeedRegulation
{
    None = 0,
    Slow = 1,
    Medium = 2,
    High = 3,
}

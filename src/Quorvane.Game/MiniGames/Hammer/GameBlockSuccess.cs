namespace Quorvane;

/// <summary>How close to the centre a bar was stopped.</summary>
public enum GameBlockSuccess
{
    None = 0,
    Fail = 1,
    Good = 2,
    Perfect = 3,
}

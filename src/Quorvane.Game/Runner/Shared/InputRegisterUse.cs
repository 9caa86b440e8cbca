namespace Quorvanes.LevelPartition;

/// <summary>What the input recorder does: nothing, record the player's inputs, or play the segments' recordings.</summary>
public enum InputRegisterUse
{
    None = 0,
    RegisterInputs = 1,
    AutoPlay = 2,
}

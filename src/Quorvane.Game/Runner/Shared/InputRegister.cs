using Quorvane.Engine;

namespace Quorvanes.LevelPartition;

/// <summary>Records and plays back the runner's inputs, inside the editor only.</summary>
public sealed class InputRegister : Component
{
    /// <summary>Whether recorded inputs are being played.</summary>
    public static bool AutoPlay { get; set; }

    /// <summary>Whether inputs are being recorded.</summary>
    public static bool RegisterInputs { get; set; }

    public static void GetMovementInput(out bool down, out bool hold)
    {
        down = false;
        hold = false;
    }

    public static void GetPowerInput(out bool down, out bool hold)
    {
        down = false;
        hold = false;
    }
}

using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>Raises the speed of the player's game time with the distance run, and with its own curve in the mirror world.</summary>
public sealed class GameSpeedHandler : Component
{
    /// <summary>Mirror-world metres below which the vehicle bonus is 0.</summary>
    public const int NB_METER_MIN_SPEED = 250;

    /// <summary>Mirror-world metres over which the vehicle bonus grows to its maximum.</summary>
    public const int NB_METER_TO_REACH_MAX_SPEED = 500;

    public const float MIN_VEHICLE_SPEED = 0;
    public const float MAX_VEHICLE_SPEED = 1.3f;

    /// <summary>Multiplier gain per 1000 m of run distance.</summary>
    public float m_accelerationByDistance = 0.1f;

    public float m_maxBaseMultiplier = 10;
    public float m_maxVehiculeMultiplier = 20;

    [RuntimeOnly] private LevelHandler? _level;

    /// <summary>Game seconds since the last level restart.</summary>
    public static float TimeInCurrentRun { get; set; }

    public float timeMultiplier => CustomTime.InSlowedTime ? 0.5f : 0.9f;

    public float baseSpeedMultiplier => (m_accelerationByDistance * (Level?.MetersValue ?? 0) / 1000f) + 0.9f;

    public float vehiculeSpeedMultiplier => GetVehicleSpeed() + 0.9f;

    private LevelHandler? Level => _level ??= Data_Access_Platformer.Current?.LevelHandler;

    /// <summary>A new run: its clock restarts and its speed is that of 0 m, also when the last run ended in a lesson.</summary>
    public void Reset()
    {
        TimeInCurrentRun = 0;
        CustomTime.InSlowedTime = false;
        CustomTime.SetSpeedMultiplier(TimeThread.Player, GetSpeedMultiplier());
    }

    /// <summary>The bonus of the mirror world, from its metres.</summary>
    public float GetVehicleSpeed()
    {
        var meters = Data_Access_Platformer.Current?.Player?.InMirrorWorld?.MetersValue ?? 0;
        var t = (meters - NB_METER_MIN_SPEED) / NB_METER_TO_REACH_MAX_SPEED;
        return t < 0 ? MIN_VEHICLE_SPEED : MathF.Min(t, 1) * MAX_VEHICLE_SPEED;
    }

    public float GetSpeedMultiplier()
    {
        if (Quorvanes.LevelPartition.InputRegister.RegisterInputs)
        {
            return 0.8f;
        }
        var mirror = Data_Access_Platformer.Current?.Player?.InMirrorWorld;
        if (mirror.IsAlive() && mirror!.Enabled)
        {
            return MathF.Min(m_maxVehiculeMultiplier, timeMultiplier * vehiculeSpeedMultiplier);
        }
        return MathF.Min(m_maxBaseMultiplier, timeMultiplier * baseSpeedMultiplier);
    }

    protected override void OnStart()
    {
        if (Level is { } level)
        {
            level.onRestart += Reset;
        }
    }

    protected override void OnUpdate()
    {
        TimeInCurrentRun += CustomTime.DeltaTime;
        if (!(Level?.IsTutorial ?? false))
        {
            CustomTime.SetSpeedMultiplier(TimeThread.Player, GetSpeedMultiplier());
        }
    }

    protected override void OnDestroy()
    {
        if (_level.IsAlive())
        {
            _level!.onRestart -= Reset;
        }
    }
}

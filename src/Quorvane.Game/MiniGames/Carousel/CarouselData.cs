using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.ZelmioMinigames;

/// <summary>The carousel's tuning: geometry, tempo and the cadence of the sequence categories.</summary>
public sealed class CarouselData : DataAsset
{
    public int NB_ROW = 3;

    /// <summary>World height of the band the rows share.</summary>
    public float sizeAlocatedToRows = 5;

    /// <summary>World units the band is shifted up.</summary>
    public float rowDecal;

    /// <summary>The character's world x.</summary>
    public float playerXPosition;

    /// <summary>The character stands at least this fraction of the view's width from its left edge.</summary>
    public float playerXPositionCapPercentage;

    public float rowIndicatorXPosition;

    /// <summary>Screen widths.</summary>
    public float gateSpawnPositionXPercentage = 1.33f;

    /// <summary>Screen widths.</summary>
    public float gateDespawnPositionXPercentage = -0.33f;

    /// <summary>Seconds.</summary>
    public float startTimeBetweenGates = 3;

    /// <summary>Seconds.</summary>
    public float minTimeBetweenGates = 0.7f;

    public float skipSpeedMultiplier = 2;
    public float slowSpeedMultiplier = 0.25f;
    public float lerpSpeedToMaxPercentageOnFast = 0.2f;
    public Curve m_gateMovementAnimation_skip = Curve.Linear(0, 0, 1, 1);
    public Curve m_gateMovementAnimation_slow = Curve.Linear(0, 0, 1, 1);
    public int speedSequenceEvery = 3;
    public int easySequenceForcedBeforeVariety = 3;
    public Curve object_depopAnim = Curve.Linear(0, 1, 1, 0);

    /// <summary>Seconds at the reference speed.</summary>
    public float object_depopAnimDuration = 0.3f;

    /// <summary>The next gate interval after a "fast" pickup: a step toward the minimum of at least 0.1 s, never past it.</summary>
    public float FasterInterval(float interval)
    {
        var m = minTimeBetweenGates;
        var step = MathF.Max(MathF.Abs(m - interval) * Math.Clamp(lerpSpeedToMaxPercentageOnFast, 0, 1), 0.1f);
        return interval > m ? MathF.Max(m, interval - step) : MathF.Min(m, interval + step);
    }
}

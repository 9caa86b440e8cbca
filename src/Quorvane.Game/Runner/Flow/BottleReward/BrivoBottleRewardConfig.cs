using Quorvane.Engine;

namespace Quorvane.BrivoBottleReward;

/// <summary>The rates of the reward bottle: single drops to fill it per game, the soft reset's variance and the opening's length.</summary>
public sealed class BrivoBottleRewardConfig : DataAsset
{
    public int CarouselFillRate = 200;
    public int HammerFillRate = 100;
    public int ClawCraneFillRate = 100;
    public int DartsFillRate = 100;

    /// <summary>Largest random drop of the fill at a soft reset, in percentage points.</summary>
    public float VarianceBrivoRate = 15;

    /// <summary>Seconds of the opening's shake and rise together.</summary>
    public float AnimationLength = 2;
}

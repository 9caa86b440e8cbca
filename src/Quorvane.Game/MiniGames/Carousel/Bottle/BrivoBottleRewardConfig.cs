using Quorvane.Engine;

namespace Quorvane.BrivoBottleReward;

/// <summary>How quickly each game fills the reward bottle, and how its opening plays.</summary>
public sealed class BrivoBottleRewardConfig : DataAsset
{
    /// <summary>Single drops that fill the bottle from empty.</summary>
    public int CarouselFillRate = 200;
    public int HammerFillRate = 100;
    public int ClawCraneFillRate = 100;
    public int DartsFillRate = 100;

    /// <summary>Largest random fall of the fill at a soft reset, in percentage points.</summary>
    public float VarianceBrivoRate = 15;

    /// <summary>Seconds of the opening's shake and rise together.</summary>
    public float AnimationLength = 2;
}

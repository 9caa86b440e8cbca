using Quorvane.Engine;

namespace Quorvane.Shop.Wheel;

/// <summary>The prize wheel's rewards, in the order of its segments.</summary>
public class Rewards : DataAsset
{
    public List<Reward> RewardList = [];
}

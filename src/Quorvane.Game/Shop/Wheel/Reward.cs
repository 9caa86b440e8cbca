using Quorvane.Engine.Rendering;

namespace Quorvane.Shop.Wheel;

/// <summary>One segment of the prize wheel: its picture and the name that decides its prize.</summary>
public class Reward
{
    public Sprite? Sprite;

    public string Name = "";
}

namespace Quorvanes.LevelPartition;

/// <summary>The two logical inputs that a recording holds.</summary>
public enum InputCategory
{
    Movement = 0,
    Power = 1,
}

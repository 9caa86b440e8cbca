namespace Quorvane.Hammer;

/// <summary>The in-game drops counter.</summary>
public interface IDropsCounter
{
    /// <summary>Counts to <paramref name="drops"/> over <paramref name="animationTime"/> seconds.</summary>
    void SetDrops(int drops, float animationTime);

    /// <summary>Hides the counter and forgets the shown value.</summary>
    void Reset();
}

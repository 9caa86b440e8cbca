using Quorvane.Engine;

namespace Quorvane;

/// <summary>One weighted random draw from a collection.</summary>
public static class RandomWeightedElement
{
    /// <summary>An element that can be drawn with a weight.</summary>
    public interface ProbableElement
    {
        float Probability { get; }
    }

    /// <summary>An element drawn with chances in proportion to the weights, or the default when the draw lands on none.</summary>
    public static T? TakeElement<T>(IEnumerable<T> collection) where T : ProbableElement
    {
        var items = collection as IReadOnlyList<T> ?? collection.ToList();
        var sum = 0f;
        foreach (var item in items)
        {
            sum += item.Probability;
        }
        var r = sum * EngineRandom.Value;
        var t = 0f;
        foreach (var item in items)
        {
            if (t <= r && r < t + item.Probability)
            {
                return item;
            }
            t += item.Probability;
        }
        return default;
    }
}

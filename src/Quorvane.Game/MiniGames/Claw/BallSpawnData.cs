using Quorvane.Engine;

namespace Quorvane;

/// <summary>One kind of capsule: its weight in the draw, its capsule and its prize.</summary>
public sealed class BallSpawnData : RandomWeightedElement.ProbableElement
{
    public float _probability = 1f;
    public Template? _ballPrefab;
    public Template? _itemPrefab;
    public int _index;

    public float Probability => _probability;

    public Template? BallPrefab => _ballPrefab;

    public Template? ItemPrefab => _itemPrefab;

    public int Index
    {
        get => _index;
        set => _index = value;
    }
}

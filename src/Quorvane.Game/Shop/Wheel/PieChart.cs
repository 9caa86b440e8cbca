using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Shop.Wheel;

/// <summary>Draws the prize wheel: one turned copy of the segment template per reward.</summary>
public class PieChart : Component
{
    public Template? _segmentPrefab;

    public Rewards? _rewards;

    public Transform? _container;

    [RuntimeOnly] public List<SceneObject> _segments = [];

    protected override void OnStart()
    {
        CleanUpSegments();
        GenerateSegments();
    }

    public void CleanUpSegments()
    {
        foreach (var segment in _segments)
        {
            if (segment.IsAlive())
            {
                Destroy(segment);
            }
        }

        _segments.Clear();
    }

    public void GenerateSegments()
    {
        CleanUpSegments();
        if (_segmentPrefab is null || _rewards is null || _container is null)
        {
            return;
        }

        var count = _rewards.RewardList.Count;
        var size = SceneObject.Rect?.SizeDelta ?? Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var segment = _segmentPrefab.Instantiate(_container);
            if (segment.Rect is { } rect)
            {
                rect.SizeDelta = size;
            }

            _segments.Add(segment);
            if (segment.GetComponentInChildren<Image>() is { } image)
            {
                image.Sprite = _rewards.RewardList[i].Sprite;
            }

            // Degrees about the view axis: segment i turns back to 0 when the wheel stands at i x 360 / n.
            segment.Transform.LocalEulerAngles = new Vector3(0, 0, -360f / count * i);
        }
    }
}

namespace Quorvane.Engine.UI;

/// <summary>
/// One layout of a canvas: for x, then for y, sizes are read bottom up (and remembered for the pass) and set
/// top down, so a text's height is measured at the width the layout just gave it.
/// </summary>
internal static class LayoutPass
{
    private static readonly Dictionary<RectTransform, LayoutSizes> Cache = [];
    private static int _axis;

    public static void Run(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            _axis = axis;
            Cache.Clear();
            Set(root, axis);
        }
        Cache.Clear();
    }

    private static void Set(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveSelf)
        {
            return;
        }
        foreach (var c in obj.ComponentList)
        {
            if (c.Enabled)
            {
                switch (c)
                {
                    case ContentSizeFitter f:
                        f.Apply(axis);
                        break;
                    case AspectRatioFitter a:
                        a.Apply(axis);
                        break;
                }
            }
        }
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.SetChildren(axis);
        }
        foreach (var child in rect.ChildList)
        {
            if (child is RectTransform r)
            {
                Set(r, axis);
            }
        }
    }

    /// <summary>The sizes of a rectangle along an axis: its layout group's, else its graphics', with overrides.</summary>
    public static LayoutSizes Sizes(RectTransform rect, int axis)
    {
        if (axis == _axis && Cache.TryGetValue(rect, out var cached))
        {
            return cached;
        }
        var obj = rect.SceneObject;
        LayoutSizes s;
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            s = group.CalculateSizes(axis);
        }
        else
        {
            var preferred = 0f;
            foreach (var c in obj.ComponentList)
            {
                if (c is Graphic { Enabled: true } g)
                {
                    var p = g is Label label && axis == 1 ? label.PreferredHeightFor(rect.Size.X) : (axis == 0 ? g.PreferredSize.X : g.PreferredSize.Y);
                    preferred = MathF.Max(preferred, p);
                }
            }
            s = new LayoutSizes(0, preferred, 0);
        }
        if (obj.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            s = element.Apply(s, axis);
        }
        s = s with { Preferred = MathF.Max(s.Min, s.Preferred) };
        if (axis == _axis)
        {
            Cache[rect] = s;
        }
        return s;
    }
}

using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>A control that can be clicked, as a scripted player sees it.</summary>
/// <param name="Name">The control's object name.</param>
/// <param name="Label">The text of the first label on or below it, empty when it has none.</param>
/// <param name="ScreenRect">Its box in screen pixels from the bottom left.</param>
/// <param name="Interactable">Whether it would respond to a click now.</param>
/// <param name="Object">The object that receives the click.</param>
public readonly record struct Clickable(string Name, string Label, Rect ScreenRect, bool Interactable, SceneObject Object)
{
    public Vector2 Center => ScreenRect.Center;
}

/// <summary>A text drawn now, with its box in screen pixels from the bottom left.</summary>
public readonly record struct VisibleText(string Text, Rect ScreenRect, SceneObject Object);

/// <summary>
/// The user interface as a whole: where pointers come from, the click sound, and what is on screen for a
/// scripted player (what can be clicked, what would take a click at a point, which texts show).
/// </summary>
public static class UserInterface
{
    private static IPointerSource _pointerSource = new SimulatedPointer();

    /// <summary>The pointers the interface reads each frame; the host binds the device input here.</summary>
    public static IPointerSource PointerSource
    {
        get => _pointerSource;
        set => _pointerSource = value ?? new SimulatedPointer();
    }

    /// <summary>Played when a control is clicked; the game wires its sound here.</summary>
    public static Action<Selectable>? ClickSound { get; set; }

    /// <summary>Reference pixels (a 720th of the window's height) the pointer travels while down before a press becomes a drag.</summary>
    public static float DragThreshold
    {
        get => UISystem.Instance.Pointers.DragThreshold;
        set => UISystem.Instance.Pointers.DragThreshold = value;
    }

    internal static void PlayClickSound(Selectable control)
    {
        try
        {
            ClickSound?.Invoke(control);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "click sound");
        }
    }

    /// <summary>Lays every canvas out now instead of after this frame's late updates.</summary>
    public static void ForceLayout() => UISystem.Instance.Arrange();

    /// <summary>The object of the topmost graphic that takes the pointer at a screen point, or null.</summary>
    public static SceneObject? HitTest(Vector2 screen) => UISystem.Instance.HitTest(screen)?.SceneObject;

    /// <summary>The object that a click at a screen point would reach, or null: what is on top takes the pointer.</summary>
    public static SceneObject? ClickTargetAt(Vector2 screen) => PointerDispatcher.Find<IPointerClickHandler>(HitTest(screen))
        ?? PointerDispatcher.Find<IPointerDownHandler>(HitTest(screen));

    /// <summary>
    /// Every control on screen that could be clicked, back to front, with the part of its box that the screen and the
    /// masks above it leave visible; a control clipped away entirely is left out. A covered control is listed.
    /// </summary>
    public static List<Clickable> Clickables()
    {
        var list = new List<Clickable>();
        var seen = new HashSet<SceneObject>();
        UISystem.Instance.ForEachVisible((g, _, picture) =>
        {
            var target = PointerDispatcher.Find<IPointerClickHandler>(g.SceneObject) ?? PointerDispatcher.Find<IPointerDownHandler>(g.SceneObject);
            if (target is null || !g.RaycastTarget || !seen.Add(target) || target.Rect is not { } rect || VisiblePart(rect, picture) is not { } visible)
            {
                return;
            }
            var selectable = target.GetComponent<Selectable>();
            var interactable = selectable?.IsInteractable ?? CanvasGroup.AllowsInteraction(target);
            var label = target.GetComponentInChildren<Label>()?.PlainText ?? "";
            list.Add(new Clickable(target.Name, label, visible, interactable, target));
        });
        return list;
    }

    /// <summary>The topmost clickable whose object name, else whose label, is <paramref name="nameOrLabel"/>; null when none is.</summary>
    public static Clickable? FindClickable(string nameOrLabel)
    {
        var all = Clickables();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = all.Count - 1; i >= 0; i--)
            {
                if ((pass == 0 ? all[i].Name : all[i].Label) == nameOrLabel)
                {
                    return all[i];
                }
            }
        }
        return null;
    }

    /// <summary>Whether something else would take a click at the centre of a clickable.</summary>
    public static bool IsCovered(Clickable clickable) => ClickTargetAt(clickable.Center) != clickable.Object;

    /// <summary>Every non-empty text drawn now and not clipped away, back to front.</summary>
    public static List<VisibleText> VisibleTexts()
    {
        var list = new List<VisibleText>();
        UISystem.Instance.ForEachVisible((g, alpha, picture) =>
        {
            if (g is Label label && label.Text.Length > 0 && alpha * label.DrawColor.Alpha > 0 && VisiblePart(label.RectTransform, picture) is { } visible)
            {
                list.Add(new VisibleText(label.PlainText, visible, label.SceneObject));
            }
        });
        return list;
    }

    /// <summary>Every text drawn now that does not show whole inside its rectangle, back to front.</summary>
    public static List<VisibleText> OverflowingTexts()
    {
        var list = new List<VisibleText>();
        UISystem.Instance.ForEachVisible((g, alpha, _) =>
        {
            if (g is Label label && label.Text.Length > 0 && alpha * label.DrawColor.Alpha > 0 && !label.TextFits)
            {
                list.Add(new VisibleText(label.PlainText, label.RectTransform.ScreenRect, label.SceneObject));
            }
        });
        return list;
    }

    /// <summary>
    /// The part of a rectangle's screen box inside the picture its canvas is drawn in (the screen, or a camera's part of
    /// it) and the masks above it, or null when none is.
    /// </summary>
    private static Rect? VisiblePart(RectTransform rect, Rect picture)
    {
        var box = rect.ScreenRect;
        var min = Vector2.Max(box.Min, picture.Min);
        var max = Vector2.Min(box.Max, picture.Max);
        for (var t = rect.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Mask>() is { Enabled: true } mask)
            {
                var m = mask.RectTransform.ScreenRect;
                min = Vector2.Max(min, m.Min);
                max = Vector2.Min(max, m.Max);
            }
        }
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : null;
    }

    /// <summary>
    /// A template whose root is a user-interface rectangle, built now: objects that <paramref name="build"/> makes
    /// belong to the template, and none of their hooks run.
    /// </summary>
    public static Template Template(string name, Action<SceneObject> build) => new(BuildUI(name, build));

    /// <summary>Like <see cref="Template"/>, built on first use: for the many pop-ups registered at launch that a run may never show.</summary>
    public static Template LazyTemplate(string name, Action<SceneObject> build) => new(name, n => BuildUI(n, build), build);

    private static SceneObject BuildUI(string name, Action<SceneObject> build)
    {
        Runtime.Core.PushCreationScene(null);
        try
        {
            var root = SceneObject.CreateInert(name, new RectTransform());
            build(root);
            return root;
        }
        finally
        {
            Runtime.Core.PopCreationScene();
        }
    }

    /// <summary>A screen point in a rectangle's local space, or null when the rectangle is seen edge on.</summary>
    public static Vector2? ScreenToLocal(RectTransform rect, Vector2 screen) => rect.ScreenToLocal(screen);
}

namespace Quorvane.Engine.UI;

/// <summary>The pop-up templates by name, and the canvas over everything where their copies are shown.</summary>
public static class Popups
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    /// <summary>The sorting order of the pop-ups' canvas: above every screen.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Registers a template whose root carries a <see cref="Popup"/>, under its own name unless another is given.</summary>
    public static void Register(Template template, string? name = null)
    {
        lock (Templates)
        {
            Templates[name ?? template.Name] = template;
        }
    }

    public static bool Exists(string name)
    {
        lock (Templates)
        {
            return Templates.ContainsKey(name);
        }
    }

    /// <summary>A new, hidden pop-up from the template of that name, or null when there is none.</summary>
    public static Popup? Get(string name)
    {
        Template? template;
        lock (Templates)
        {
            Templates.TryGetValue(name, out template);
        }
        if (template is null)
        {
            Runtime.Log.Warning($"No pop-up template is named \"{name}\".");
            return null;
        }
        var copy = template.Instantiate(Canvas().Transform);
        var popup = copy.GetComponent<Popup>();
        if (popup is null)
        {
            Runtime.Log.Error($"Pop-up template \"{name}\" has no Popup on its root.");
            EngineObject.Destroy(copy);
            return null;
        }
        if (!popup.IsHidden)
        {
            popup.InstantHide();
        }
        return popup;
    }

    /// <summary>The pop-ups shown or showing now, oldest first.</summary>
    public static List<Popup> Open() =>
        Runtime.FindAll<Popup>().Where(p => p.IsVisible || p.IsShowing).ToList();

    private static Canvas Canvas()
    {
        var ui = UISystem.Instance;
        if (ui.PopupCanvas.IsAlive() && !ui.PopupCanvas!.DestroyPending)
        {
            return ui.PopupCanvas;
        }
        var root = SceneObject.CreateUI("Popups");
        root.KeepAcrossLoads();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        ui.PopupCanvas = canvas;
        return canvas;
    }
}

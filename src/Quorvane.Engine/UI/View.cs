namespace Quorvane.Engine.UI;

/// <summary>A container that a flow or code finds by its category and name.</summary>
public sealed class View : Container
{
    public string Category = "General";

    public string ViewName = "";

    public NamedId Id => new(Category, ViewName);

    /// <summary>Every view with that id in the loaded scenes, hidden ones and those under inactive parents included.</summary>
    public static List<View> Find(NamedId id) => Runtime.FindAll<View>(true).Where(v => v.Id == id && !v.DestroyPending).ToList();

    public static void Show(NamedId id, bool animate = true)
    {
        foreach (var v in Find(id))
        {
            v.Show(animate);
        }
    }

    public static void Hide(NamedId id, bool animate = true)
    {
        foreach (var v in Find(id))
        {
            v.Hide(animate);
        }
    }

}

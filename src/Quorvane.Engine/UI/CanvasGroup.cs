namespace Quorvane.Engine.UI;

/// <summary>Fades a subtree as one, and decides whether its controls respond and whether it takes the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below, 0 to 1.</summary>
    public float Alpha = 1;

    /// <summary>Whether the controls below respond to the pointer.</summary>
    public bool Interactable = true;

    /// <summary>Whether the graphics below can be hit by the pointer; when false the pointer passes through.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Stops the groups above from acting on this subtree.</summary>
    public bool IgnoreParentGroups;

    /// <summary>Whether the groups on an object and its ancestors let controls respond.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled)
            {
                continue;
            }
            if (!g.Interactable)
            {
                return false;
            }
            if (g.IgnoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}

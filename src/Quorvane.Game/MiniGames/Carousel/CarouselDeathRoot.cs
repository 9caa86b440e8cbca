using Quorvane.Engine;

namespace Quorvane.ZelmioMinigames;

/// <summary>The game-over panel's two groups: the share view and everything else.</summary>
public sealed class CarouselDeathRoot : Component
{
    public List<SceneObject> m_shareObjects = [];
    public List<SceneObject> m_notShareObjects = [];

    /// <summary>UI-bound.</summary>
    public void ActivateShareRoot(bool v)
    {
        foreach (var o in m_shareObjects)
        {
            o.SetActive(v);
        }
        foreach (var o in m_notShareObjects)
        {
            o.SetActive(!v);
        }
    }
}

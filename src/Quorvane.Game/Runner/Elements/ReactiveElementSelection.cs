using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>Shows only the current character's version of a decoration.</summary>
public sealed class ReactiveElementSelection : Component
{
    public SceneObject? m_ardelRoot;
    public SceneObject? m_zestraRoot;
    public SceneObject? m_molivaRoot;
    public SceneObject? m_brivoRoot;
    [RuntimeOnly] public SceneObject? m_currentlyActiveRoot;

    protected override void OnEnable()
    {
        m_currentlyActiveRoot?.SetActive(false);
        // During the pools' warm-up there is no runner yet: the first character's version stands in.
        var root = Data_Access_Platformer.Current?.Player?.Identifier switch
        {
            PlayerIdentifier.Moliva => m_molivaRoot,
            PlayerIdentifier.Ardel => m_ardelRoot,
            PlayerIdentifier.Zestra => m_zestraRoot,
            _ => m_brivoRoot,
        };
        root?.SetActive(true);
        m_currentlyActiveRoot = root;
    }
}

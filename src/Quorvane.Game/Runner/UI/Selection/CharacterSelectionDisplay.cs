using Quorvane.Engine;

/// <summary>Shows only the current character's picture, every frame.</summary>
public sealed class CharacterSelectionDisplay : Component
{
    public PlayersUniqueData<SceneObject?> m_characterImages = new();

    protected override void OnEnable() => EnablePlayerImage.ShowCurrent(m_characterImages);

    protected override void OnUpdate() => EnablePlayerImage.ShowCurrent(m_characterImages);
}

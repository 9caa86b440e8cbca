using Quorvane.Engine;

/// <summary>Shows only the current character's picture when shown.</summary>
public class EnablePlayerImage : Component
{
    public PlayersUniqueData<SceneObject?> m_imageRoot = new();

    protected override void OnEnable() => ShowCurrent(m_imageRoot);

    /// <summary>Hides every other character's object, then shows the current one's.</summary>
    public static void ShowCurrent(PlayersUniqueData<SceneObject?> p_objects)
    {
        foreach (var other in p_objects.GetUnloadedValues())
        {
            other?.SetActive(false);
        }
        p_objects.GetValue()?.SetActive(true);
    }
}

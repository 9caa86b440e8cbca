namespace Quorvane.Core.SceneLoading;

/// <summary>How a data asset names a scene; code reads only the name.</summary>
public sealed class ScenePicker
{
    public string m_sceneName = "";

    /// <summary>Authoring data: where the scene's description lives.</summary>
    public string m_scenePath = "";

    public ScenePicker() { }

    public ScenePicker(string sceneName) => m_sceneName = sceneName;
}

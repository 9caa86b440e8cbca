using Quorvane.Engine;

namespace Quorvane.Core.SceneLoading;

/// <summary>Authoring data only: a list of scene references kept with an object.</summary>
public sealed class SceneLinker : Component
{
    public List<ScenePicker> m_sceneLinks = [];
}

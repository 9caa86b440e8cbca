namespace Quorvane.Engine;

public enum SceneLoadMode
{
    /// <summary>Unloads every other scene (but the persistent one) when the new one activates.</summary>
    Single,

    /// <summary>Adds the scene beside those loaded.</summary>
    Additive,
}

/*
 * Entering the node passes its scene name and mode to Scenes.Load, leaving the flow controller
 * untouched.
 */
namespace Quorvane.Engine.UI;

/// <summary>Loads a scene by name.</summary>
public sealed class SceneNode : FlowNode
{
    public string Scene = "";
    public SceneLoadMode Mode = SceneLoadMode.Single;

    protected internal override void Enter(FlowController flow) => Scenes.Load(Scene, Mode);
}

using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Unloads a scene that was loaded on top of another (the settings over the hub).</summary>
public sealed class UnloadSceneNode : FlowNode
{
    public string Scene = "";

    protected override void Enter(FlowController flow) => Scenes.Unload(Scene);
}

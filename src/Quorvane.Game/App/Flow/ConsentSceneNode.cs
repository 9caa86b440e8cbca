using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.UI.SplashScreen;

/// <summary>
/// Leaves the splash for the consent scene; a build without that scene goes where the consent scene would lead:
/// the character choice on a first launch, the hub otherwise.
/// </summary>
public sealed class ConsentSceneNode : FlowNode
{
    protected override void Enter(FlowController flow)
    {
        if (Scenes.Exists(SceneNames.Consent))
        {
            Scenes.Load(SceneNames.Consent);
            return;
        }
        Scenes.Load(Preferences.HasKey(PerfumePreference.Key) ? SceneNames.Hub : SceneNames.CharacterSelection);
    }
}

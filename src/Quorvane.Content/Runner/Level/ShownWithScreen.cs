using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// Shows its canvas only while another scene's screen, found by name, is up: the run's tutorial texts go with the run's
/// HUD, so that they neither stand behind the pause's title nor stay on the selection after a run left halfway.
/// </summary>
public sealed class ShownWithScreen : Component
{
    /// <summary>Looks, half a second apart, before a level played with no such screen keeps its texts for good.</summary>
    private const int Looks = 10;

    /// <summary>The name of the screen's root object.</summary>
    public string _screen = "";

    private SceneObject? _found;
    private CanvasGroup? _group;
    private int _looks;
    private float _wait;

    protected override void OnLateUpdate()
    {
        _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (!_found.IsAlive() && _looks < Looks)
        {
            _wait -= Time.UnscaledDeltaTime;
            if (_wait <= 0)
            {
                _wait = 0.5f;
                _looks++;
                _found = Runtime.FindObject(_screen, includeInactive: true);
            }
        }
        _group.Alpha = !_found.IsAlive() || _found!.ActiveInHierarchy ? 1 : 0;
    }
}

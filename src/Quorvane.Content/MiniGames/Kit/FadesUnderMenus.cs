using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames;

/// <summary>Fades a game's counters out while one of its menus is up, so that only the menu stands over the blurred game.</summary>
public sealed class FadesUnderMenus : Component
{
    /// <summary>The menus that hide the counters while they are anything but hidden.</summary>
    public List<Container> _menus = [];

    /// <summary>Alpha per second.</summary>
    public float _speed = 6;

    private CanvasGroup? _group;

    protected override void OnUpdate()
    {
        _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var up = false;
        foreach (var menu in _menus)
        {
            if (menu.IsAlive() && !menu.IsHidden)
            {
                up = true;
                break;
            }
        }
        var step = _speed * Time.UnscaledDeltaTime;
        _group.Alpha = up ? MathF.Max(0, _group.Alpha - step) : MathF.Min(1, _group.Alpha + step);
    }
}

using Quorvane.Engine;

namespace Quorvane.Photobooth;

/// <summary>Ties a second hair object to a hair style: shown and hidden with it, and coloured in its place.</summary>
public class HairDependency : Component
{
    public SceneObject? _hair;

    public SceneObject? GetHair() => _hair;

    protected override void OnEnable() => _hair?.SetActive(true);

    protected override void OnDisable()
    {
        if (_hair.IsAlive())
        {
            _hair!.SetActive(false);
        }
    }
}

using Quorvane.Engine;
using Quorvane.Engine.Animation;

/// <summary>The hook game's screen: its animator shows the end panel.</summary>
public sealed class HookCanvas : Component
{
    private Animator? _animator;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    protected override void OnStart()
    {
        if (GameManagerPince.Instance is { } manager)
        {
            manager._canvas = this;
        }
    }

    public void EndAnimation(bool value) => _animator?.SetBool("End", value);
}

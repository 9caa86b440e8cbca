using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Hammer;

/// <summary>Fades the blur pass of the camera on its object in behind the menus, and out again.</summary>
public sealed class CameraBlur : Component, IMenuBlur
{
    /// <summary>The offset reached when on.</summary>
    public float _blurOffset = 1.6f;

    /// <summary>Seconds.</summary>
    public float _animationDuration = 0.5f;

    private BlurPass? Pass => GetComponent<Camera>()?.GetPass<BlurPass>();

    public void Activate()
    {
        if (Pass is not { } pass)
        {
            return;
        }
        Tweens.Kill(pass);
        pass.Active = true;
        pass.Offset = 0;
        Tweens.To(() => pass.Offset, v => pass.Offset = v, _blurOffset, _animationDuration).SetTarget(pass);
    }

    public void Desactivate()
    {
        if (Pass is not { } pass || !pass.Active)
        {
            return;
        }
        Tweens.Kill(pass);
        Tweens.To(() => pass.Offset, v => pass.Offset = v, 0, _animationDuration).SetTarget(pass).OnComplete(() => pass.Active = false);
    }
}

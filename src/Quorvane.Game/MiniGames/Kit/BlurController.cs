using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Hammer;

namespace Quorvane;

/// <summary>
/// Fades the full-screen blur on behind the pause and game-over menus and off again. It drives the named blur feature
/// of its renderer settings (the current ones when none are set) or, without one, the blur pass of a camera on its object.
/// </summary>
public class BlurController : Singleton<BlurController>, IMenuBlur
{
    public RenderPipelineAsset? _rendererData;
    public string _featureName = "KawaseBlur";

    /// <summary>Blur passes while the scene runs, 1 to 15.</summary>
    public int _passes = 3;

    /// <summary>Resolution divisor while the scene runs, 1 to 6.</summary>
    public int _downsample = 2;

    /// <summary>The offset that <see cref="Activate()"/> reaches, 0 to 2.</summary>
    public float _blurOffset = 1.2f;

    /// <summary>Seconds.</summary>
    public float _animationDuration = 0.5f;

    private KawaseBlurRenderFeature? _kawaseBlurfeature;
    private KawaseBlurSettings? _savedKawaseBlurSettings;
    private BlurPass? _cameraPass;

    public BlurController() => _persistent = false;

    /// <summary>The feature's (or pass's) active flag.</summary>
    public bool IsActive
    {
        get => _kawaseBlurfeature?.IsActive ?? _cameraPass?.Active ?? false;
        set
        {
            if (_kawaseBlurfeature is { } feature)
            {
                feature.IsActive = value;
            }
            else if (_cameraPass is { } pass)
            {
                pass.Active = value;
            }
        }
    }

    public KawaseBlurSettings? KawaseBlurSettings => _kawaseBlurfeature?.settings;

    private float Offset
    {
        get => _kawaseBlurfeature?.settings.blurOffset ?? _cameraPass?.Offset ?? 0;
        set
        {
            if (_kawaseBlurfeature is { } feature)
            {
                feature.settings.blurOffset = value;
            }
            else if (_cameraPass is { } pass)
            {
                pass.Offset = value;
            }
        }
    }

    private object? Target => (object?)_kawaseBlurfeature ?? _cameraPass;

    protected override void OnStart()
    {
        var data = _rendererData ?? RenderPipeline.Current;
        _kawaseBlurfeature = data?.Find(_featureName) as KawaseBlurRenderFeature;
        if (_kawaseBlurfeature is { } feature)
        {
            var s = feature.settings;
            _savedKawaseBlurSettings = new KawaseBlurSettings
            {
                renderPassEvent = RenderPassEvent.AfterRenderingTransparents,
                kawaseBlurMaterial = s.kawaseBlurMaterial,
                passes = s.passes,
                downsample = s.downsample,
                blurOffset = s.blurOffset,
            };
            s.passes = Math.Clamp(_passes, 1, 15);
            s.downsample = Math.Clamp(_downsample, 1, 6);
            return;
        }
        _cameraPass = GetComponent<Camera>()?.GetPass<BlurPass>();
    }

    protected override void OnDisable()
    {
        if (_kawaseBlurfeature is { } feature && _savedKawaseBlurSettings is { } saved)
        {
            Tweens.Kill(feature);
            feature.IsActive = false;
            feature.settings.passes = saved.passes;
            feature.settings.downsample = saved.downsample;
            feature.settings.blurOffset = saved.blurOffset;
        }
    }

    public void Activate() => Activate(_blurOffset);

    /// <summary>Switches the blur on and fades its offset from 0 to <paramref name="blurOffset"/>.</summary>
    public void Activate(float blurOffset)
    {
        if (Target is not { } target)
        {
            return;
        }
        Tweens.Kill(target);
        IsActive = true;
        Offset = 0;
        Tweens.To(() => Offset, v => Offset = v, blurOffset, _animationDuration).SetTarget(target);
    }

    /// <summary>Fades the offset from where it is to 0, then switches the blur off.</summary>
    public void Desactivate()
    {
        if (Target is not { } target)
        {
            return;
        }
        Tweens.Kill(target);
        Tweens.To(() => Offset, v => Offset = v, 0, _animationDuration).SetTarget(target).OnComplete(() => IsActive = false);
    }
}

using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>
/// A tuning panel for the menu blur: a switch and three sliders bound to the live blur settings. Where the blur is a
/// camera's pass rather than a renderer feature, the panel drives that pass.
/// </summary>
public class BlurPanelController : Component
{
    public Slider? _passesSlider;
    public Slider? _downsampleSlider;
    public Slider? _blurOffsetSlider;
    public Toggle? _enableToggle;

    [RuntimeOnly] public KawaseBlurSettings? _kawaseBlurSettings;

    private BlurController? _blur;
    private BlurPass? _cameraPass;

    protected override void OnStart()
    {
        _blur = BlurController.GetInstanceWithoutInstantiation();
        _kawaseBlurSettings = _blur?.KawaseBlurSettings;
        _cameraPass = _kawaseBlurSettings is null ? _blur?.GetComponent<Camera>()?.GetPass<BlurPass>() : null;
        if (_blur is null || (_kawaseBlurSettings is null && _cameraPass is null))
        {
            Runtime.Log.Warning("The blur panel has no blur to tune.");
            return;
        }

        // Shown before the panel listens, so that the toggle's own look follows while the blur is left as it is.
        if (_enableToggle is not null)
        {
            _enableToggle.IsOn = _blur.IsActive;
        }

        _passesSlider?.SetValueWithoutNotify(_kawaseBlurSettings?.passes ?? _cameraPass!.Passes);
        _downsampleSlider?.SetValueWithoutNotify(_kawaseBlurSettings?.downsample ?? _cameraPass!.Downsample);
        _blurOffsetSlider?.SetValueWithoutNotify(_kawaseBlurSettings?.blurOffset ?? _cameraPass!.Offset);
        _enableToggle?.ValueChanged.AddListener(OnEnableChanged);
        _passesSlider?.ValueChanged.AddListener(OnPassesChanged);
        _downsampleSlider?.ValueChanged.AddListener(OnDownsampleChanged);
        _blurOffsetSlider?.ValueChanged.AddListener(OnBlurOffsetChanged);
    }

    protected override void OnDisable()
    {
        _enableToggle?.ValueChanged.RemoveListener(OnEnableChanged);
        _passesSlider?.ValueChanged.RemoveListener(OnPassesChanged);
        _downsampleSlider?.ValueChanged.RemoveListener(OnDownsampleChanged);
        _blurOffsetSlider?.ValueChanged.RemoveListener(OnBlurOffsetChanged);
    }

    private void OnEnableChanged(bool on)
    {
        if (_blur.IsAlive())
        {
            _blur!.IsActive = on;
        }
    }

    private void OnPassesChanged(float value) => Apply(s => s.passes = (int)value, p => p.Passes = (int)value);

    private void OnDownsampleChanged(float value) => Apply(s => s.downsample = (int)value, p => p.Downsample = (int)value);

    private void OnBlurOffsetChanged(float value) => Apply(s => s.blurOffset = value, p => p.Offset = value);

    /// <summary>Writes to the feature's settings, or else to the camera's pass.</summary>
    private void Apply(Action<KawaseBlurSettings> feature, Action<BlurPass> pass)
    {
        if (_kawaseBlurSettings is { } settings)
        {
            feature(settings);
        }
        else if (_cameraPass is { } cameraPass)
        {
            pass(cameraPass);
        }
    }
}

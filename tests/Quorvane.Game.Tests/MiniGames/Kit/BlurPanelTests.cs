/*
 * Checks that the panel's sliders and toggle take their values from the blur in the scene, then
 * write changes back to it. Each test sets up a blur target and a BlurController and runs a frame
 * before building the panel, and a second frame lets the panel read its values. One target is a
 * render feature inside a pipeline asset, the other a BlurPass on the camera.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.MiniGames.Kit;

public sealed class BlurPanelTests : CoreFixture
{
    private static BlurPanelController Panel()
    {
        static Slider Slider(float max) => new SceneObject("Slider").AddComponent(new Slider { MinValue = 0, MaxValue = max });
        return new SceneObject("Panel").AddComponent(new BlurPanelController
        {
            _enableToggle = new SceneObject("Toggle").AddComponent<Toggle>(),
            _passesSlider = Slider(15),
            _downsampleSlider = Slider(6),
            _blurOffsetSlider = Slider(2),
        });
    }

    [Fact]
    public void ThePanelShowsTheFeaturesSettingsAndWritesWholePassesAndDivisors()
    {
        var feature = new KawaseBlurRenderFeature { Name = "KawaseBlur", IsActive = false };
        var data = DataAsset.Create<RenderPipelineAsset>("Settings", a => a.Features.Add(feature));
        new SceneObject("Blur").AddComponent(new BlurController { _rendererData = data, _passes = 5, _downsample = 3 });
        Frame();
        var panel = Panel();
        Frame();
        Assert.Same(feature.settings, panel._kawaseBlurSettings);
        Assert.Equal((5f, 3f, false), (panel._passesSlider!.Value, panel._downsampleSlider!.Value, panel._enableToggle!.IsOn));

        // The fraction is dropped, not rounded: 7.8 passes become 7, while the offset keeps its
        // 1.25. No frame runs before the assert, so setting a control must write through at once.
        panel._passesSlider.Value = 7.8f;
        panel._downsampleSlider.Value = 2.4f;
        panel._blurOffsetSlider!.Value = 1.25f;
        panel._enableToggle.IsOn = true;
        Assert.Equal((7, 2, 1.25f, true), (feature.settings.passes, feature.settings.downsample, feature.settings.blurOffset, feature.IsActive));

        // A disabled panel lets go of the settings.
        panel.Enabled = false;
        // 12 is within the slider's maximum of 15, so the setting staying at 7 comes from the cut
        // link and not from clamping.
        panel._passesSlider.Value = 12;
        Assert.Equal(7, feature.settings.passes);
    }

    [Fact]
    public void WithoutAFeatureThePanelTunesTheCamerasBlurPass()
    {
        // This BlurController gets no renderer data, so the pass on its own camera is what the
        // panel has to find.
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        var pass = new BlurPass { Active = false, Passes = 2, Downsample = 4, Offset = 0.5f };
        camera.Passes.Add(pass);
        camera.SceneObject.AddComponent<BlurController>();
        Frame();
        var panel = Panel();
        Frame();
        Assert.Equal((2f, 4f, 0.5f), (panel._passesSlider!.Value, panel._downsampleSlider!.Value, panel._blurOffsetSlider!.Value));

        panel._passesSlider.Value = 3.9f;
        panel._blurOffsetSlider.Value = 1.5f;
        panel._enableToggle!.IsOn = true;
        Assert.Equal((3, 1.5f, true), (pass.Passes, pass.Offset, pass.Active));
    }
}

using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.Core;

/// <summary>How the scenes fill the screen: the 13:6 picture with a filler camera behind its bands, the render settings by scene and the frame-rate target.</summary>
public static class ScreenSetup
{
    /// <summary>The colour of the bands' edges outside the picture: the fair's night, darker than any screen's sky.</summary>
    public static readonly SKColor Band = Palette.Ink;

    /// <summary>The render settings of every scene but the photo booth's: the standard drawing, which costs least.</summary>
    public static readonly RenderPipelineAsset LowQuality = DataAsset.Create<RenderPipelineAsset>("Low quality", a => a.Quality = RenderQuality.Standard);

    /// <summary>The photo booth's render settings: the finer sampling and full-size blurs, for the picture the player keeps.</summary>
    public static readonly RenderPipelineAsset HighQuality = DataAsset.Create<RenderPipelineAsset>("High quality", a => a.Quality = RenderQuality.Fine);

    /// <summary>A menu scene: its camera and canvases keep to the 13:6 picture, and the filler colours the bands.</summary>
    public static ForceAspectRatio Menu() =>
        new SceneObject("Aspect Ratio").Add<ForceAspectRatio>(a => a.customCam = Filler());

    /// <summary>
    /// A scene made of interface alone: a screen camera that draws no object, for its canvases to keep to, and the menu
    /// aspect component. Without a camera on the screen the component would have nothing to fit, and the interface
    /// would fill the whole window.
    /// </summary>
    public static ForceAspectRatio MenuScreen(SKColor background)
    {
        new SceneObject("Screen Camera").Add<Camera>(c =>
        {
            c.Depth = -50;
            c.CullingMask = 0;
            c.ClearColor = background;
        });
        return Menu();
    }

    /// <summary>The runner: its camera gets bands above and below on a screen narrower than 13:6, coloured by the filler.</summary>
    public static ForceAspectRatioPlatformer Runner()
    {
        var filler = Filler();
        var aspect = new SceneObject("Aspect Ratio").Add<ForceAspectRatioPlatformer>(a => a.customCam = filler);
        aspect.ActivateCamera();
        return aspect;
    }

    /// <summary>Made once before the first scene, and kept across loads: the render settings' switch and the 60-frame target.</summary>
    public static void Place()
    {
        var settings = new SceneObject("Screen Settings");
        settings.Add<RenderPipelineSwitcher>(s =>
        {
            s._lowQualitySettings = LowQuality;
            s._highQualitySettings = HighQuality;
        });
        settings.AddComponent<SetTargetFPS>();
    }

    /// <summary>
    /// A camera under every other that draws no object, only the night round the picture; a scene whose camera keeps
    /// to 13:6 by itself places one. Where the picture fills the window, the frame skips it.
    /// </summary>
    public static Camera Filler() =>
        new SceneObject("Band Camera").Add<Camera>(c =>
        {
            c.Depth = -100;
            c.CullingMask = 0;
            c.ClearColor = Band;
            c.Passes = [new NightBands()];
        });
}

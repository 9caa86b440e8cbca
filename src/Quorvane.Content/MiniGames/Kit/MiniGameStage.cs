using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using Quorvane.UI.Common;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames;

/// <summary>What the perspective mini-games set up alike: the camera and its light, the drops counter and the controls.</summary>
internal static class MiniGameStage
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>The main camera in perspective at dusk, with the blur its menus raise, and a warm key light along <paramref name="light"/>.</summary>
    public static (SceneObject Camera, CameraBlur Blur) Camera(Vector3 position, float fieldOfView, Vector3 light, Color lightColor, float intensity)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = position;
        camera.AddComponent(new Camera
        {
            Orthographic = false,
            FieldOfView = fieldOfView,
            ClearColor = new SKColor(0x3A, 0x21, 0x70),
            Passes = [new BlurPass { Active = false, Passes = 2, Downsample = 4 }],
        });
        var blur = camera.AddComponent<CameraBlur>();
        camera.AddComponent<CameraFitRatio>();
        Core.ScreenSetup.Filler();
        camera.AddComponent<CanvasesInPicture>();
        var lamp = new SceneObject("Light");
        lamp.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(light), Vector3.UnitY);
        lamp.AddComponent(new Light { Color = lightColor, Intensity = intensity });
        return (camera, blur);
    }

    /// <summary>The drops won, top right on a pill; it stays clear until the first drop comes.</summary>
    public static DropsCounter Drops(SceneObject hud)
    {
        var box = Box(hud, "Drops", TopRight, new Vector2(-130, -52), new Vector2(210, 72));
        var group = box.AddComponent(new CanvasGroup { Alpha = 0 });
        Picture(box, "Plate", "ui/counter-pill", Centre, Vector2.Zero, new Vector2(210, 72), sliced: true);
        Picture(box, "Drop", "icons/drop", new Vector2(0, 0.5f), new Vector2(40, 2), new Vector2(52));
        return box.AddComponent(new DropsCounter
        {
            _dropsText = Text(box, "Count", "0", Centre, new Vector2(22, 2), new Vector2(130, 60), 38),
            _canvasGroup = group,
        });
    }

    /// <summary>
    /// The controls: the game's round gold button bottom right, which Space presses too, the way back top left and the
    /// pause button beside it, which Escape presses.
    /// </summary>
    public static Container Controls(SceneObject ui, string action, string icon, Action press, Action pause, Action quit)
    {
        var controls = View(ui, "Controls");
        Button(controls.SceneObject, action, "round-main", BottomRight, new Vector2(-150, 150), new Vector2(200, 200), press, icon: icon, space: true);
        controls.SceneObject.Transform.AddChild(Content.Kit.BackButton(quit));
        var pauseButton = Button(controls.SceneObject, "Pause", "round-cream", TopLeft, new Vector2(170, -67), new Vector2(84, 84), pause, icon: "icons/pause");
        // As in the runner, Escape pauses the game while the pause button could be clicked; the way back stays a click.
        pauseButton.SceneObject.AddComponent(new BackKey { _button = pauseButton });
        return controls;
    }
}

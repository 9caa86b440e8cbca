/*
 * Builds the launch scene in code and is registered with the scene list by OnlineArea under Name.
 * Build sets up the camera and menu screen, then one canvas whose scenery is created from the sky
 * forward to the bulbs, with the title and status box after it. The last step hands the finished
 * pieces to components: the percentage label to VeyrantSceneController, and the wheel and bulbs
 * transforms to ConsentBackdrop, so those objects must exist first.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Veyrant;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>The launch scene: the fair at dusk behind the game's name and the pre-download's percentage.</summary>
internal static class ConsentScene
{
    public const string Name = "Consent";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 3.6f, ClearColor = Plum });
        Core.ScreenSetup.Menu();

        var root = SceneObject.CreateUI("LaunchCanvas");
        root.AddComponent<Canvas>();
        // Picture turns PreserveAspect on, so each backdrop that has to stretch with the window
        // switches it off again.
        Picture(Fill(root, "Sky"), "hub/sky").PreserveAspect = false;
        // Offsets of -200 and 200 make the strip 400 wider than the canvas, and 150 to 340 make it
        // 190 high, centred at 245.
        var far = Box(root, "Far", Vector2.Zero, new Vector2(1, 0), new Vector2(-200, 150), new Vector2(200, 340));
        Picture(far, "hub/far").PreserveAspect = false;
        // The centre pivot puts the hub 360 above the bottom edge. The stand is pivoted at its
        // foot and reaches from 100 to 400, so the hub lies just below its top.
        var wheel = At(root, "Wheel", new Vector2(0.78f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 360), new Vector2(380, 380));
        Picture(At(root, "WheelStand", new Vector2(0.78f, 0), new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(300, 300)), "hub/ferris-wheel-stand");
        Picture(wheel, "hub/ferris-wheel");
        var mid = Box(root, "Mid", Vector2.Zero, new Vector2(1, 0), new Vector2(-200, 70), new Vector2(200, 358));
        Picture(mid, "hub/mid").PreserveAspect = false;
        Picture(Box(root, "Ground", Vector2.Zero, new Vector2(1, 0), new Vector2(-200, 0), new Vector2(200, 112)), "hub/ground").PreserveAspect = false;
        var bulbs = Box(root, "Bulbs", new Vector2(0, 1), Vector2.One, new Vector2(0, -150), new Vector2(0, 0));
        Picture(Box(bulbs, "SwagLeft", new Vector2(0, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero), "hub/bulbs-swag-left").PreserveAspect = false;
        Picture(Box(bulbs, "SwagRight", new Vector2(0.5f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero), "hub/bulbs-swag-right").PreserveAspect = false;

        var title = At(root, "Title", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(900, 110));
        var name = Text(title, "Quorvane", 92, TextAnchor.MiddleCenter, heading: true, color: Cream);
        name.FontWeight = 700;
        // The game's name as the splash writes it in the player's language; the taller lines of Korean, Chinese and
        // Japanese shrink to the box.
        name.Overflow = Quorvane.Engine.Text.TextOverflow.ShrinkToFit;
        name.MinFontSize = 60;
        title.AddComponent<LocalizedLabel>().Term = "APP - Title";
        // The title box ends 146 below the top edge, so this box at 150 clears it by 4.
        var status = At(root, "Status", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(300, 60));
        Panel(status, dark: true);
        var progress = Text(Fill(status, "Progress"), "0%", 26, TextAnchor.MiddleCenter, heading: true, color: Cream);

        var controller = new SceneObject("VeyrantSceneController");
        controller.AddComponent(new VeyrantSceneController { progressText = progress });
        controller.AddComponent(new ConsentBackdrop { Wheel = wheel.Transform, Bulbs = bulbs.Transform });
    }
}

/*
 * Assembles the hook game's scene when the scene system calls the builder registered under its
 * name. Build creates the tuning and the level first, then dresses the level's invisible parts
 * with pictures placed from the same tuning, so art and play stay aligned. Backdrop adds the
 * scenery behind, Screen adds the hint and the end panel with its animator, and Sparks makes the
 * particle bursts for the player and the clamps. The starter object comes last, once the level has
 * its texts, effects and screen.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using SkiaSharp;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Hook;

/// <summary>Hook and clamps: Zestra's hook carries a prize along a girder over a spiked pit to a glowing basket.</summary>
[ContentArea]
public static class HookScene
{
    public const string Name = "Hook";

    /// <summary>
    /// Only stores the builder under the name; nothing is created until that scene is loaded, so
    /// this must run before the first load.
    /// </summary>
    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // One tuning instance serves both the level and its scenery. Dress computes positions from
        // it, so a second instance with other values would part the pictures from the objects they
        // stand for.
        var tuning = new HookLevelTuning();
        var level = HookLevel.Build(tuning);
        level.Camera._camera!.ClearColor = new SKColor(0x3A, 0x21, 0x70);
        // The level is laid out for 13:6: a narrower window shows all of it, with bands above and below, and its hint and end panel inside it.
        level.Camera.SceneObject.AddComponent<CameraFitRatio>();
        Core.ScreenSetup.Filler();
        // May be added before the hud's canvas exists: the component adopts canvases at its late
        // update, starting with a sweep over them all.
        level.Camera.SceneObject.AddComponent<CanvasesInPicture>();
        Backdrop();
        Dress(level, tuning);

        // Translated once, while the scene is built; the manager then holds finished strings, not
        // keys.
        level.Manager._victoryText = Loc.Localizer.Translate("Hook - Victory");
        level.Manager._defeatText = Loc.Localizer.Translate("Hook - Defeat");
        // Has no parent, unlike the clamps' sparks, so it does not follow any object by itself.
        level.Player._particleSystemClick = Sparks("Steady sparks", Color.Hex("#FFF4E3"));
        Screen(level.Manager);
        new SceneObject("Start").AddComponent<HookSceneStarter>();
    }

    /// <summary>
    /// Depth and sorting order agree here: the sky is furthest at z = 5 and order -100, the bulbs
    /// nearest at z = 2 and order -80. The whole range stays below the girder's -10, which keeps
    /// the backdrop behind the play. The clouds drift with speeds of opposite sign.
    /// </summary>
    private static void Backdrop()
    {
        var root = new SceneObject("Backdrop");
        Sprite(root, "Sky", "minigames/claw/sky", new Vector3(0, 0, 5), 1.55f, Color.White, -100);
        Sprite(root, "Far fair", "hub/far", new Vector3(0, -3.4f, 4), 1.8f, new Color(0.78f, 0.7f, 0.95f), -95);
        Sprite(root, "Cloud A", "hub/cloud-1", new Vector3(-6, 1.6f, 4), 1f, new Color(1, 1, 1, 0.7f), -94).AddComponent(new CloudDrift { _speed = 0.15f, _span = 1.5f });
        Sprite(root, "Cloud B", "hub/cloud-2", new Vector3(5, 0.6f, 4), 0.9f, new Color(1, 1, 1, 0.6f), -94).AddComponent(new CloudDrift { _speed = -0.1f, _span = 1.2f });
        Sprite(root, "Tents", "hub/mid", new Vector3(0, -4.2f, 3), 1.5f, new Color(0.9f, 0.82f, 0.98f), -90);
        Sprite(root, "Bulbs left", "hub/bulbs-swag-left", new Vector3(-8.5f, 4.4f, 2), 1.1f, Color.White, -80);
        Sprite(root, "Bulbs right", "hub/bulbs-swag-right", new Vector3(8.5f, 4.4f, 2), 1.1f, Color.White, -80);
    }

    /// <summary>
    /// Sorting orders decide what covers what: pedestal 2, pit 5, basket 6, gate and obstacle 8,
    /// trolley 10, ring 11, prize 12, clamps 13. The prize therefore shows in front of the ring but
    /// behind the clamps that grip it. Pictures of moving parts are children of the level's own
    /// objects and follow them without further code.
    /// </summary>
    private static void Dress(HookLevel level, HookLevelTuning t)
    {
        var world = new SceneObject("Scenery");
        Sprite(world, "Girder", "minigames/hook/rail", new Vector3(0, t.TravelY, 1), 1.1f, Color.White, -10);
        // Centred between a point 2.8 left of the start and the basket's left edge. With a start
        // of -6, an end of 6 and a basket 2 wide, that is (-8.8 + 5) / 2 = -1.9. The stretch of
        // 1.35 is fixed, so a changed tuning moves the pit without resizing it.
        Sprite(world, "Pit", "minigames/hook/pit", new Vector3((t.StartX - 2.8f + t.EndX - (t.BasketWidth / 2)) / 2, t.FloorY + 0.5f, 0), 1f, Color.White, 5).Transform.LocalScale = new Vector3(1.35f, 1, 1);
        Sprite(world, "Basket", "minigames/hook/basket", new Vector3(t.EndX, t.FloorY + 0.8f, 0), 1f, Color.White, 6);
        // Works down from the hook at pick-up height: less the holder's drop, less the prize's
        // radius to reach its underside, and 0.4 more to the pedestal's centre.
        Sprite(world, "Pedestal", "minigames/hook/pedestal", new Vector3(t.StartX, t.PickUpY - t.HolderDrop - t.GoalRadius - 0.4f, 0), 1f, Color.White, 2);
        Sprite(level.Gate.SceneObject, "Picture", "minigames/hook/gate", Vector3.Zero, 1f, Color.White, 8);
        Sprite(level.Obstacle.SceneObject, "Picture", "minigames/hook/obstacle", Vector3.Zero, 1f, Color.White, 8);

        var hook = level.Hook.SceneObject;
        Sprite(hook, "Trolley", "minigames/hook/trolley", new Vector3(0, -0.54f, 0), 1f, Color.White, 10);
        // The path must match the names the level gives the hook's children; renaming either one
        // makes this lookup fail.
        var ring = hook.Find("Holder/Ring")!;
        Sprite(ring, "Picture", "minigames/hook/ring", Vector3.Zero, 1f, Color.White, 11);
        // Each clamp receives its own renderer and its own sparks, parented to it so that they
        // burst where the clamp is.
        foreach (var clamp in level.Clamps)
        {
            var picture = Sprite(clamp.SceneObject, "Picture", "minigames/hook/clamp", Vector3.Zero, 1f, Color.White, 13);
            clamp._sprites.Add(picture.GetComponent<SpriteRenderer>()!);
            clamp._particlSystem = Sparks(clamp.SceneObject.Name + " sparks", Color.Hex("#FF8A3D"), clamp.SceneObject);
        }
        Sprite(level.Goal.SceneObject, "Picture", "minigames/hook/goal", Vector3.Zero, 1f, Color.White, 12);
    }

    private static void Screen(GameManagerPince manager)
    {
        var screen = Kit.Screen("Hook Hud", 10);
        var hint = SceneObject.CreateUI("Hint", screen).At(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(560, 64));
        // The hint's plate takes no raycasts, so it does not catch a tap meant for the game.
        hint.Add<Image>(i =>
        {
            i.Sprite = KitArt.DarkPanel;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        Kit.Text("Hook - Hint", ShippedFonts.Body, 700, 22, Palette.Cream, TextAnchor.MiddleCenter).Filling(20, 4, 20, 4).Transform.SetParent(hint.Transform, false);

        var result = Kit.Number("Result", 44);
        result.AddComponent<HookFinishText>();
        var panel = Kit.Panel("End panel", result.Sized(420, 64), Kit.MainButton("Hook - Play again", manager.RestartGame)).Centered();
        panel.Transform.SetParent(screen.Transform, false);

        // The clips find their target by the name "End panel" below the screen, so the panel's
        // name and parent must not change alone. While End is false the looping clip holds the
        // panel inactive; once true, the panel is activated and grows from 0.8 to full size in 0.3
        // seconds. Clearing End leads back to the first state.
        var controller = new AnimatorController("Hook canvas").Parameter("End", AnimatorParameterType.Bool);
        controller.State("Playing", new AnimationClip("Canvas playing", 1f, loop: true).Animate("End panel", "active", (0, 0), (1, 0)))
            .To("Ended").When("End");
        controller.State("Ended", new AnimationClip("Canvas ended", 0.3f).Animate("End panel", "active", (0, 1), (0.3f, 1)).Animate("End panel", "scale", (0, 0.8f), (0.3f, 1f)))
            .To("Playing").When("End", ConditionMode.IfNot);
        // Nothing above deactivates the panel, so starting in this state is what keeps it hidden
        // during play.
        controller.DefaultState = "Playing";
        screen.AddComponent(new Animator { Controller = controller });
        screen.AddComponent<HookCanvas>();
    }

    /// <summary>
    /// A burst plays only on request and does not repeat: 120 particles a second for 0.15 seconds
    /// gives about 18, and the last is gone after at most 0.15 + 0.5 = 0.65 seconds. Colours range
    /// from the given one to a fixed gold.
    /// </summary>
    private static ParticleSystem Sparks(string name, Color color, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }
        var sparks = obj.AddComponent(new ParticleSystem());
        sparks.Main.PlayOnAwake = false;
        sparks.Main.Loop = false;
        sparks.Main.Duration = 0.15f;
        sparks.Main.StartLifetime = new FloatRange(0.25f, 0.5f);
        sparks.Main.StartSpeed = new FloatRange(1.5f, 3.5f);
        sparks.Main.StartSize = new FloatRange(0.1f, 0.22f);
        sparks.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = color, ColorMax = Color.Hex("#FFC94D") };
        sparks.Emission.RateOverTime = 120;
        sparks.Shape.ShapeType = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.15f;
        // Order 20 lies above every picture of the level, whose highest is 13, and the additive
        // material brightens what is behind it.
        obj.AddComponent(new ParticleSystemRenderer { Sprite = Load("minigames/claw/firework"), SharedMaterials = [new Material(Shader.Additive)], SortingOrder = 20 });
        return sparks;
    }
}

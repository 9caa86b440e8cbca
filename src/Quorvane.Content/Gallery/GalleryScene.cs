/*
 * Builds a showcase scene from code: a camera, layered fair sprites, rising particles, a lit mesh
 * and a screen of sample widgets. Register hands Build to Scenes under Name, and Build sets up the
 * camera first, then the world behind, then the interface. Two things tie the parts together: the
 * blur pass, created in Build and switched from the widget panel, and the modal's name, which
 * opens it in Widgets and closes it in Build. World objects take negative sorting orders, from the
 * sky at -30 to the lights at -4.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Content.Gallery;

/// <summary>The kit gallery: every widget over a living fair, the five languages, particles, a blur and a mesh.</summary>
[ContentArea]
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent(new Camera { OrthographicSize = 3.6f, ClearColor = Palette.Plum });
        Core.ScreenSetup.Menu();
        // Starts inactive to agree with the blur switch in Widgets, which starts at false; change
        // both together.
        var blur = new BlurPass { Active = false, Passes = 3, Offset = 4 };
        cam.Passes.Add(blur);

        Fair();
        Bulbs();
        Jewel();

        // The three modal buttons do nothing but hide it. Their id must match the name given to
        // Kit.Modal and the one Widgets shows.
        Kit.Screen("Gallery UI", 0,
            Kit.BackButton(() => Runtime.Log.Info("Back pressed in the gallery.")),
            Kit.Currencies(out var drops, out var petalyn),
            Widgets(blur).At(new Vector2(0, 1), new Vector2(40, -116)),
            Languages().At(new Vector2(1, 1), new Vector2(-40, -108)),
            Extras().At(new Vector2(0.5f, 0), new Vector2(-10, 20)),
            Kit.Modal("Gallery Modal",
                Kit.Heading("Kit/ModalTitle"),
                Kit.Body("Kit/ModalBody").Sized(520, 80),
                MiniGames.MiniGameKitGallery.Row(),
                Kit.Row(
                    Kit.Button("Kit/Quit", () => View.Hide(new NamedId("Modal", "Gallery Modal"))),
                    Kit.DangerButton("Menu - Confirm", () => View.Hide(new NamedId("Modal", "Gallery Modal"))),
                    Kit.MainButton("Kit/Resume", () => View.Hide(new NamedId("Modal", "Gallery Modal")))))).WholeInView();
        // Both labels come from the out arguments of Kit.Currencies above, so they can be filled
        // only after it has run. The amounts are fixed sample text.
        drops.Text = "12 450";
        petalyn.Text = "3";
    }

    /// <summary>
    /// Needs the same pass that was added to the camera, since the switch sets Active on that
    /// object directly.
    /// </summary>
    private static SceneObject Widgets(BlurPass blur) =>
        Kit.Panel("Kit Panel",
            Kit.Heading("Kit/Title").Sized(460, 52),
            Kit.Row(
                Kit.Button("Kit/Options", () => { }),
                Kit.MainButton("Kit/Play", () => View.Show(new NamedId("Modal", "Gallery Modal")))),
            Kit.Row(
                Kit.IconButton("Settings", "settings", () => { }),
                Kit.IconButton("Share", "share", () => { }),
                Kit.IconButton("Camera", "camera", () => { }, gold: true),
                Kit.IconButton("Pause", "pause", () => { })),
            Kit.Switch("Kit/Blur", false, on => blur.Active = on),
            Kit.Slider("Kit/Music", 0.7f, _ => { }));

    private static SceneObject Extras()
    {
        // The fill is fixed at 0.62 and nothing advances it.
        var loading = Kit.Progress("Loading", out var fill, 312);
        fill.FillAmount = 0.62f;
        return Kit.Panel("Extras Panel",
            Kit.Tabs("Gallery Tabs", [("Kit/TabRunner", "star"), ("Kit/TabGames", "gift"), ("Kit/TabStyle", "camera")], _ => { }),
            Kit.Column(Kit.Body("Kit/Loading", 22).Sized(312, 30), loading));
    }

    /// <summary>One line per language, each in its own words, and a button that switches to it.</summary>
    private static SceneObject Languages()
    {
        var column = Kit.Column(Kit.Heading("Kit/Languages", 34));
        foreach (var language in Engine.Localization.Languages.All)
        {
            // The text is looked up in the row's own language, not the current one, and falls back
            // to the language's id when there is no entry.
            var line = Kit.Text("", Engine.Text.ShippedFonts.Body, 600, 24, Palette.Ink, TextAnchor.MiddleLeft, "Sample " + language).Sized(250, 40);
            line.GetComponent<Label>()!.Text = Loc.Localizer.TryGetText("Kit/Title", language, out var text) ? text : language;
            var pick = Kit.CreamButton("Language/" + language, () => Loc.SetLanguage(language));
            column.Transform.AddChild(Kit.Row(line, pick));
        }
        return Kit.Panel("Languages Panel", column);
    }

    /// <summary>The fair behind the interface, three depths, the far ones paler.</summary>
    private static void Fair()
    {
        // Here and for the balloons the sorting order is the negated z, so keep the two in step
        // when moving a layer.
        Picture("hub/sky-wide", new Vector3(0, 0, 30), -30);
        var far = Picture("hub/far", new Vector3(0, -2.65f, 20), -20);
        var mid = Picture("hub/mid", new Vector3(0, -2.6f, 10), -10);
        Picture("hub/ground", new Vector3(0, -3.6f, 5), -5);
        var wheel = Picture("hub/ferris-wheel", new Vector3(0, 1.4f, 8), -8);
        wheel.Transform.LocalScale = new Vector3(0.9f);
        // A full turn a minute; it ends at the angle it began with, so the loop shows no jump.
        wheel.Transform.TweenLocalEuler(new Vector3(0, 0, -360), 60).SetEase(Ease.Linear).SetLoops(-1);
        // Both layers sway over the same 9 seconds, but the nearer one travels twice as far, 0.3
        // against 0.15, which gives parallax. The targets repeat the starting y and z, so a layer
        // moved above must be moved here too.
        far.Transform.TweenLocalPosition(new Vector3(0.15f, -2.65f, 20), 9).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        mid.Transform.TweenLocalPosition(new Vector3(0.3f, -2.6f, 10), 9).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 5; i++)
        {
            // The loop's bound must match the number of colours.
            var colour = new[] { "teal", "gold", "tangerine", "blue", "berry" }[i];
            // x runs from -6.5 to 5.9 in steps of 3.1, and y alternates between 1.5 and 2.3.
            var balloon = Picture("hub/balloon-" + colour, new Vector3(-6.5f + (i * 3.1f), 1.5f + (i % 2 * 0.8f), 6), -6);
            // Durations grow from 2.2 to 3.4 seconds, so the balloons bob out of step.
            balloon.Transform.TweenLocalPosition(balloon.Transform.LocalPosition + new Vector3(0, 0.25f, 0), 2.2f + (i * 0.3f))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Warm light drifting up from the fair.</summary>
    private static void Bulbs()
    {
        var obj = new SceneObject("Rising Lights");
        obj.Transform.Position = new Vector3(0, -3.8f, 4);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new FloatRange(3, 5);
        ps.Main.StartSpeed = new FloatRange(0.4f, 0.9f);
        ps.Main.StartSize = new FloatRange(0.12f, 0.3f);
        ps.Main.StartColor = new MinMaxGradient(new Color(1, 0.79f, 0.3f), new Color(1, 0.6f, 0.7f));
        // With lifetimes of 3 to 5 seconds, about 48 lights are alive at once (12 × 4).
        ps.Emission.RateOverTime = 12;
        ps.Shape.ShapeType = ParticleShapeType.Box;
        ps.Shape.Scale = new Vector3(16, 0.2f, 0);
        ps.ColorOverLifetime.Enabled = true;
        // Each key is alpha, then time: a light fades in over the first fifth of its life and out
        // over the last three tenths.
        ps.ColorOverLifetime.Gradient = new Engine.Motion.Gradient { AlphaKeys = [new(0, 0), new(1, 0.2f), new(0.8f, 0.7f), new(0, 1)] };
        obj.AddComponent(new ParticleSystemRenderer { Sprite = Sprite.Load("runner/elements/glow-dot"), SortingOrder = -4 });
    }

    /// <summary>A turning faceted gem, the kit's one true mesh.</summary>
    private static void Jewel()
    {
        var sun = new SceneObject("Light");
        sun.Transform.LocalEulerAngles = new Vector3(40, -30, 0);
        sun.AddComponent(new Light { Intensity = 1.1f });
        var obj = new SceneObject("Gallery Jewel");
        obj.Transform.Position = new Vector3(-0.2f, 1.9f, 3);
        obj.Transform.LocalScale = new Vector3(0.5f);
        // Order -7 puts the gem between the wheel at -8 and the balloons at -6, though its z of 3
        // is nearer than either.
        obj.AddComponent(new MeshRenderer
        {
            Mesh = Mesh.Sphere(1, 8, 5),
            Color = new Color(0.79f, 0.65f, 1),
            Shading = MeshShading.Flat,
            SharedMaterial = new Material(Shader.Lit, "Jewel"),
            SortingOrder = -7,
        });
        // The 20 and 10 degree parts are not whole turns, so restarting would snap. Incremental
        // carries on from the last end, reaching (40, 720, 20) after two loops.
        obj.Transform.TweenLocalEuler(new Vector3(20, 360, 10), 8).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>
    /// The path serves as both the asset to load and the object's name.
    /// </summary>
    private static SceneObject Picture(string path, Vector3 position, int order)
    {
        var obj = new SceneObject(path);
        obj.Transform.Position = position;
        obj.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(path), SortingOrder = order });
        return obj;
    }
}

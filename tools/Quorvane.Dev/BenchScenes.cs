/*
 * Registers three scenes by name, each with a callback that fills it: one full of drawing, one
 * full of idle components and one left empty. The drawing scene takes its pictures from BenchArt
 * and its positions, turning speeds and texts from index formulas. DirectDrawing reads the same
 * sprites, counts and formulas to paint the picture without the engine, so a change to them
 * reaches both, while values written inside the builder must be matched there by hand.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>The engine's own benchmark scenes: five wide layers, 600 turning sprites and 30 labels; and 2,000 idle components.</summary>
public static class BenchScenes
{
    /// <summary>
    /// The counts are written out in this name, so changing Layers, Sprites or Labels means
    /// changing it too.
    /// </summary>
    public const string Drawing = "Bench: 5 layers, 600 sprites, 30 labels";

    public const string Idle = "Bench: 2,000 idle components";

    /// <summary>A scene with nothing in it, to load between the measured ones.</summary>
    public const string Empty = "Bench: empty";

    public const int Layers = 5;

    public const int Sprites = 600;

    public const int Labels = 30;

    public const int IdleComponents = 2000;

    /// <summary>
    /// Built once, when the class is initialised, and shared by the scene and DirectDrawing.
    /// </summary>
    private static readonly Sprite[] HillSprites = [.. Enumerable.Range(0, Layers).Select(d => Sprite.FromPicture($"bench/hills{d}", BenchArt.Hills(d)))];

    private static readonly Sprite DropSprite = Sprite.FromPicture("bench/drop", BenchArt.Drop());

    public static IReadOnlyList<Sprite> Hills => HillSprites;

    public static Sprite Drop => DropSprite;

    public static void Register()
    {
        Scenes.Register(Drawing, BuildDrawing);
        Scenes.Register(Idle, BuildIdle);
        Scenes.Register(Empty, _ => { });
    }

    /// <summary>Where sprite i sits, in world units, and how fast it turns, in degrees a second.</summary>
    public static (Vector2 Position, float Turn) SpritePlace(int i) =>
        (new Vector2(((i % 40) - 19.5f) * 0.38f, ((i / 40) - 7) * 0.46f), 20 + (i % 9 * 10));

    /// <summary>
    /// Fills rows of six: label 0 is at (-6.25, -2.6) and label 29 at (6.25, 2.6), centred on the
    /// origin.
    /// </summary>
    public static Vector2 LabelPlace(int i) => new(((i % 6) - 2.5f) * 2.5f, ((i / 6) - 2) * 1.3f);

    public static string LabelText(int i) => $"Label {i + 1} of {Labels}";

    private static void BuildDrawing(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        // DirectDrawing repeats this view as a height of 7.2 units, twice 3.6, and clears to the
        // same colour.
        camera.AddComponent(new Camera { OrthographicSize = 3.6f, ClearColor = new SKColor(0x9A, 0xDC, 0xF5) });
        for (var d = 0; d < Layers; d++)
        {
            var layer = new SceneObject($"Layer {d}");
            // Depth and sorting order agree: layer 0 is at z 5, farthest from the camera at -10,
            // and layer 4 at z 1, still behind the drops at 0.
            layer.Transform.Position = new Vector3(0, 0, 5 - d);
            layer.AddComponent(new SpriteRenderer { Sprite = HillSprites[d], SortingOrder = d });
        }
        for (var i = 0; i < Sprites; i++)
        {
            // Drop 0 sits at (-7.41, -3.22) turning 20 degrees a second, drop 599 at (7.41, 3.22)
            // turning 70.
            var (position, turn) = SpritePlace(i);
            var drop = new SceneObject($"Drop {i}");
            drop.Transform.Position = new Vector3(position, 0);
            drop.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            drop.AddComponent(new SpriteRenderer { Sprite = DropSprite, SortingOrder = 10 });
            drop.AddComponent(new Spin { DegreesPerSecond = turn });
        }
        var canvas = SceneObject.CreateUI("Labels");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var label = SceneObject.CreateUI($"Label {i}", canvas);
            // A hundred canvas units to one world unit, so columns are 250 apart and the 240-wide
            // labels don't overlap.
            var place = LabelPlace(i) * 100;
            label.Rect!.AnchoredPosition = place;
            label.Rect.SizeDelta = new Vector2(240, 40);
            label.AddComponent(new Label { Text = LabelText(i), FontFamily = "Fredoka", FontWeight = 600, FontSize = 30, Alignment = TextAnchor.MiddleCenter });
        }
    }

    private static void BuildIdle(Scene scene)
    {
        for (var i = 0; i < IdleComponents; i++)
        {
            new SceneObject($"Idle {i}").AddComponent<IdleComponent>();
        }
    }
}

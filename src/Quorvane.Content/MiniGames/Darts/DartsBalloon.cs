using System.Numerics;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>A balloon of the darts board: a lathed teardrop with its knot, a dissolving skin and the mark of its type.</summary>
internal static class DartsBalloon
{
    private static readonly Vector2[] Profile =
    [
        new(0.0f, -1.45f), new(0.16f, -1.38f), new(0.10f, -1.25f), new(0.32f, -1.12f), new(0.68f, -0.88f),
        new(0.95f, -0.5f), new(1.12f, -0.05f), new(1.15f, 0.35f), new(1.05f, 0.75f), new(0.78f, 1.08f),
        new(0.4f, 1.28f), new(0.0f, 1.34f),
    ];

    public static Balloon Build(SceneObject parent, int index, Vector3 at, BalloonType type, Color normalColor, DartsTuning tuning)
    {
        var obj = new SceneObject($"Balloon {index + 1}") { Layer = tuning.BalloonLayer };
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.Position = at;
        var color = type switch
        {
            BalloonType.Drop => Color.Hex("#4DB5FF"),
            BalloonType.TripleDrops => Color.Hex("#FFD24D"),
            BalloonType.Dart => Color.Hex("#2FD0B5"),
            _ => normalColor,
        };
        var mesh = new MeshBuilder().Lathe(Vector3.Zero, Profile, 14, color).Build("Balloon");
        var material = new Material(Shader.Dissolve, "Balloon");
        material.SetColor("_EdgeColor", Color.Hex("#FFF4E3"));
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterials = [material] });
        obj.AddComponent(new SphereCollider3D { Radius = tuning.BalloonRadius, Center = new Vector3(0, 0.1f, 0) });
        var balloon = tuning.Apply(obj.AddComponent(new Balloon { _meshRenderer = renderer, _balloonType = type }));
        if (Mark(type) is { } sprite)
        {
            var mark = new SceneObject("Mark");
            mark.Transform.SetParent(obj.Transform, false);
            mark.Transform.LocalPosition = new Vector3(0, 0.2f, -1.2f);
            // Every mark is about a unit across, whatever its picture's size.
            mark.Transform.LocalScale = new Vector3(1f / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y));
            balloon._markRenderer = mark.AddComponent(new SpriteRenderer { Sprite = sprite, SharedMaterials = [new Material(Shader.Dissolve, "Mark")], SortingOrder = 5, MaxRasterPixels = MarkRasterPixels });
        }
        return balloon;
    }

    /// <summary>
    /// A throw's camera flies up to the balloons, blowing their marks up from a few dozen pixels to past the window's
    /// width in half a second: above this size a mark is drawn enlarged from one raster, so that the flight does not
    /// rasterise each mark afresh, ever larger, in every frame of it.
    /// </summary>
    public const int MarkRasterPixels = 512;

    private static Sprite? Mark(BalloonType type) => type switch
    {
        BalloonType.Drop => Load("icons/drop"),
        BalloonType.TripleDrops => Load("minigames/darts/triple-drop"),
        BalloonType.Dart => Load("minigames/darts/dart"),
        _ => null,
    };
}

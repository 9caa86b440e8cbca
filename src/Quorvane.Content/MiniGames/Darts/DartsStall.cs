using System.Numerics;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The booth round the balloons: a tent-board back wall that stops the darts, striped posts, an awning with bunting and a counter.</summary>
internal static class DartsStall
{
    private static readonly Color Plum = Color.Hex("#6B3FA0");
    private static readonly Color Cream = Color.Hex("#FFF4E3");
    private static readonly Color Rose = Color.Hex("#D9488B");
    private static readonly Color Gold = Color.Hex("#FFC94D");

    public static void Build(DartsTuning tuning)
    {
        // Half the picture's height and width at a depth: the booth is laid out to fill the frame at every depth.
        float HalfHeight(float z) => (z - tuning.CameraPosition.Z) * MathF.Tan(tuning.CameraFieldOfView * MathF.PI / 360);
        float HalfWidth(float z) => HalfHeight(z) * 1560f / 720f;

        var root = new SceneObject("Stall");
        var z = tuning.WallZ;

        // Meshes are drawn far to near by their objects' places, so each piece stands at its own depth and is built
        // round it. The back wall: boards of a night tent in two violets, dotted with dim stars, so that the balloons
        // are the brightest things in the booth; its collider is the darts' target.
        var wall = Piece(root, "Back wall", z);
        wall.Layer = tuning.WallLayer;
        var board = new MeshBuilder();
        var columns = (int)MathF.Ceiling(HalfWidth(z) / 3.2f);
        var rows = (int)MathF.Ceiling(HalfHeight(z) / 3.2f);
        for (var x = -columns; x < columns; x++)
        {
            var shade = (x & 1) == 0 ? Color.Hex("#3B2274") : Color.Hex("#472A86");
            board.Box(new Vector3((x + 0.5f) * 3.2f, 0, 0.3f), new Vector3(3.1f, rows * 6.4f, 0.6f), shade, 0, 0.12f);
            for (var y = -rows; y < rows; y++)
            {
                // One star to a board and row, staggered, a little off the board's face.
                var at = new Vector3(((x + 0.5f) * 3.2f) + (((x * 7) + (y * 3)) % 3 * 0.35f), ((y + ((x & 1) * 0.5f)) * 3.2f) + 0.8f, -0.05f);
                Star(board, at, 0.34f, Color.Hex("#8E6CD0"));
            }
        }
        wall.AddComponent(new MeshRenderer { Mesh = board.Build("Back wall"), SharedMaterials = [new Material(Shader.Lit, "Tent boards")] });
        // The plum backing is a piece of its own behind the cork, so that a close camera never draws it over the panels.
        var backing = new MeshBuilder().Box(Vector3.Zero, new Vector3(columns * 6.4f + 2, rows * 6.4f + 2, 0.4f), Plum);
        Piece(wall, "Backing", 0.8f).AddComponent(new MeshRenderer { Mesh = backing.Build("Backing"), SharedMaterials = [new Material(Shader.Lit, "Backing")] });
        // The stall stands still while the camera aims: each piece is kept as a picture between throws, sorted where it stands.
        wall.AddComponent<StillGroup>();
        wall.AddComponent(new BoxCollider3D { Center = new Vector3(0, 0, 0.5f), Size = new Vector3(80, 50, 1) });

        // Striped posts at the frame's edges and an awning of scallops across its top.
        var frame = new MeshBuilder();
        var postZ = z - 1;
        var awningZ = z - 2;
        var postX = HalfWidth(postZ) - 1.4f;
        var postSegments = (int)MathF.Ceiling(HalfHeight(postZ)) + 1;
        foreach (var x in new[] { -postX, postX })
        {
            for (var i = -postSegments; i < postSegments; i++)
            {
                frame.Box(new Vector3(x, (i * 2) + 1, postZ - awningZ), new Vector3(1.6f, 2, 1.6f), (i & 1) == 0 ? Rose : Cream, 0, 0.15f);
            }
        }
        var awningY = HalfHeight(awningZ) - 1.2f;
        var scallops = (int)MathF.Ceiling(HalfWidth(awningZ)) + 1;
        for (var i = -scallops; i < scallops; i++)
        {
            var x = (i * 2) + 1;
            var color = (i & 1) == 0 ? Rose : Cream;
            frame.Box(new Vector3(x, awningY + 0.4f, 0), new Vector3(2, 2.2f, 5), color, 0, 0.1f);
            frame.Prism(new Vector3(x, awningY - 1, -2.4f), [new(-1, 0.3f), new(-0.7f, -0.5f), new(0, -0.8f), new(0.7f, -0.5f), new(1, 0.3f)], 0.2f, 0.15f, color, 0, Quaternion.Identity);
        }
        frame.Box(new Vector3(0, awningY + 2, 0), new Vector3(scallops * 4 + 2, 1, 5.4f), Gold, 0, 0.2f);
        // The counter the player leans on: a plum top and a gold rail over a skirt of violet stripes, quieter than the arm.
        var counterZ = -6f;
        var counterY = -HalfHeight(counterZ) + 0.7f;
        var counterWidth = (HalfWidth(counterZ) * 2) + 2;
        var counter = new MeshBuilder()
            .Box(new Vector3(0, counterY + 0.55f, 0), new Vector3(counterWidth, 0.5f, 3), Plum, 0, 0.2f)
            .Box(new Vector3(0, counterY + 0.9f, -1.4f), new Vector3(counterWidth, 0.25f, 0.3f), Gold, 0);
        var stripes = (int)MathF.Ceiling(counterWidth / 2.4f);
        for (var i = 0; i < stripes; i++)
        {
            var x = (-counterWidth / 2) + ((i + 0.5f) * 2.4f);
            counter.Box(new Vector3(x, counterY - 1.1f, -0.2f), new Vector3(2.35f, 2.8f, 2.6f), (i & 1) == 0 ? Color.Hex("#5A3494") : Color.Hex("#7A4DB4"), 0, 0.15f);
        }
        var booth = Piece(root, "Booth", awningZ);
        booth.AddComponent(new MeshRenderer { Mesh = frame.Build("Booth"), SharedMaterials = [new Material(Shader.Lit, "Booth")] });
        booth.AddComponent<StillGroup>();
        var desk = Piece(root, "Counter", counterZ);
        desk.AddComponent(new MeshRenderer { Mesh = counter.Build("Counter"), SharedMaterials = [new Material(Shader.Lit, "Counter")] });
        desk.AddComponent<StillGroup>();

        // Bulbs along the awning, glowing.
        var bulbs = new MeshBuilder();
        for (var i = -scallops + 1; i < scallops; i++)
        {
            bulbs.Box(new Vector3(i * 2, awningY - 0.3f, 0), new Vector3(0.35f, 0.35f, 0.35f), Color.Hex("#FFE6A0"), 0, 0.1f);
        }
        var lamps = Piece(root, "Bulbs", awningZ - 2.7f);
        var glow = new Material(Shader.Lit, "Bulbs");
        glow.SetColor("_EmissionColor", Color.Hex("#FFD98A"));
        lamps.AddComponent(new MeshRenderer { Mesh = bulbs.Build("Bulbs"), SharedMaterials = [glow] });
        lamps.AddComponent<StillGroup>();

        // Bunting hung in two swags under the awning, in the fair's colours.
        var buntingZ = awningZ - 1.5f;
        // High enough that the top balloon, drifting, stays clear of the flags.
        var buntingY = HalfHeight(buntingZ) * 0.74f;
        var halfSpan = HalfWidth(buntingZ) - 2.4f;
        var flags = new MeshBuilder();
        var count = (int)(halfSpan * 2 / 1.25f);
        for (var i = 0; i <= count; i++)
        {
            var x = -halfSpan + (i * halfSpan * 2 / count);
            // Each half of the span sags to a low point at its middle.
            var u = (x + halfSpan) / halfSpan % 1;
            var sag = 0.6f * 4 * u * (1 - u);
            flags.Prism(new Vector3(x, buntingY - sag, 0), [new(-0.45f, 0), new(0, -0.85f), new(0.45f, 0)], 0.05f, 0.04f, Bunting[i % Bunting.Length], 0, Quaternion.Identity);
        }
        var bunting = Piece(root, "Bunting", buntingZ);
        bunting.AddComponent(new MeshRenderer { Mesh = flags.Build("Bunting"), SharedMaterials = [new Material(Shader.Lit, "Bunting")] });
        bunting.AddComponent<StillGroup>();
    }

    private static readonly Color[] Bunting = [Color.Hex("#FFC94D"), Color.Hex("#2FD0B5"), Color.Hex("#E7739B"), Color.Hex("#4DB5FF"), Color.Hex("#FFF4E3")];

    /// <summary>A flat five-pointed star of outer radius <paramref name="radius"/>: a pentagon with a triangle on each side, since a prism takes only convex outlines.</summary>
    private static void Star(MeshBuilder builder, Vector3 centre, float radius, Color color)
    {
        var inner = radius * 0.42f;
        Vector2 At(float r, int step) => new(MathF.Cos((MathF.PI / 2) + (step * MathF.PI / 5)) * r, MathF.Sin((MathF.PI / 2) + (step * MathF.PI / 5)) * r);
        var pentagon = Enumerable.Range(0, 5).Select(i => At(inner, (2 * i) + 1)).ToArray();
        builder.Prism(centre, pentagon, 0.06f, 0.06f, color, 0, Quaternion.Identity);
        for (var i = 0; i < 5; i++)
        {
            builder.Prism(centre, [At(inner, (2 * i) + 1), At(inner, (2 * i) - 1), At(radius, 2 * i)], 0.06f, 0.06f, color, 0, Quaternion.Identity);
        }
    }

    private static SceneObject Piece(SceneObject root, string name, float z)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(root.Transform, false);
        piece.Transform.LocalPosition = new Vector3(0, 0, z);
        return piece;
    }
}

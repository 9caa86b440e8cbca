using System.Numerics;
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The booth round the balloons: a cork back wall that stops the darts, striped posts, an awning and a counter.</summary>
internal static class DartsStall
{
    private static readonly Color Plum = Color.Hex("#6B3FA0");
    private static readonly Color Cream = Color.Hex("#FFF4E3");
    private static readonly Color Rose = Color.Hex("#D9488B");
    private static readonly Color Gold = Color.Hex("#FFC94D");

    public static void Build()
    {
        var root = new SceneObject("Stall");
        var z = DartsScene.WallZ;

        // The back wall: panels of cork in a plum frame; its collider is the darts' target.
        var wall = new SceneObject("Back wall") { Layer = DartsScene.WallLayer };
        wall.Transform.SetParent(root.Transform, false);
        var board = new MeshBuilder();
        for (var x = -4; x < 4; x++)
        {
            for (var y = -3; y < 3; y++)
            {
                var shade = ((x + y) & 1) == 0 ? Color.Hex("#C98A55") : Color.Hex("#B97A48");
                board.Box(new Vector3((x + 0.5f) * 3.2f, (y + 0.5f) * 3.2f, z + 0.3f), new Vector3(3.1f, 3.1f, 0.6f), shade, 0, 0.12f);
            }
        }
        board.Box(new Vector3(0, 0, z + 0.8f), new Vector3(27, 21, 0.4f), Plum);
        wall.AddComponent(new MeshRenderer { Mesh = board.Build("Back wall"), SharedMaterials = [new Material(Shader.Lit, "Cork")] });
        wall.AddComponent(new BoxCollider3D { Center = new Vector3(0, 0, z + 0.5f), Size = new Vector3(60, 40, 1) });

        // Striped posts and an awning of scallops.
        var frame = new MeshBuilder();
        foreach (var x in new[] { -12.4f, 12.4f })
        {
            for (var i = 0; i < 10; i++)
            {
                frame.Box(new Vector3(x, -9 + (i * 2) + 1, z - 1), new Vector3(1.3f, 2, 1.3f), (i & 1) == 0 ? Rose : Cream, 0, 0.15f);
            }
        }
        for (var i = 0; i < 14; i++)
        {
            var x = -13 + (i * 2) + 1;
            var color = (i & 1) == 0 ? Rose : Cream;
            frame.Box(new Vector3(x, 9.6f, z - 2), new Vector3(2, 2.2f, 5), color, 0, 0.1f);
            frame.Prism(new Vector3(x, 8.2f, z - 4.4f), [new(-1, 0.3f), new(-0.7f, -0.5f), new(0, -0.8f), new(0.7f, -0.5f), new(1, 0.3f)], 0.2f, 0.15f, color, 0, Quaternion.Identity);
        }
        frame.Box(new Vector3(0, 11.2f, z - 2), new Vector3(28, 1, 5.4f), Gold, 0, 0.2f);
        // The counter the player leans on.
        frame.Box(new Vector3(0, -8.6f, -6), new Vector3(26, 1.6f, 3), Plum, 0, 0.25f);
        frame.Box(new Vector3(0, -7.7f, -7.4f), new Vector3(26, 0.25f, 0.3f), Gold, 0);
        frame.Box(new Vector3(0, -10.5f, -6), new Vector3(25, 2.4f, 2.6f), Color.Hex("#4A2A78"), 0, 0.2f);
        var booth = new SceneObject("Booth");
        booth.Transform.SetParent(root.Transform, false);
        booth.AddComponent(new MeshRenderer { Mesh = frame.Build("Booth"), SharedMaterials = [new Material(Shader.Lit, "Booth")] });

        // Bulbs along the awning, glowing.
        var bulbs = new MeshBuilder();
        for (var i = 0; i < 13; i++)
        {
            bulbs.Box(new Vector3(-12 + (i * 2), 10.3f, z - 4.7f), new Vector3(0.35f, 0.35f, 0.35f), Color.Hex("#FFE6A0"), 0, 0.1f);
        }
        var lamps = new SceneObject("Bulbs");
        lamps.Transform.SetParent(root.Transform, false);
        var glow = new Material(Shader.Lit, "Bulbs");
        glow.SetColor("_EmissionColor", Color.Hex("#FFD98A"));
        lamps.AddComponent(new MeshRenderer { Mesh = bulbs.Build("Bulbs"), SharedMaterials = [glow] });
    }
}

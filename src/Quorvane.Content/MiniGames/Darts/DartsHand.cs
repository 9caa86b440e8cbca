using System.Numerics;
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using static Quorvane.Content.MiniGames.Hammer.MiniGameUi;

namespace Quorvane.Content.MiniGames.Darts;

/// <summary>The player's gloved hand pinching a dart whose tip is the hand's origin, its arm, and the sight that shows the aim.</summary>
internal static class DartsHand
{
    public static (Transform Hand, Transform Arm, MeshRenderer ArmMesh, SpriteRenderer Lines) Build(Vector3 origin)
    {
        var parent = new SceneObject("Hand origin");
        parent.Transform.Position = origin;

        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(parent.Transform, false);
        hand.Transform.LocalEulerAngles = new Vector3(-10, -20, 0);
        var skin = Color.Hex("#FFF4E3");
        var cuff = Color.Hex("#D9488B");
        var dart = new MeshBuilder()
            .Lathe(new Vector3(0, 0, 0), [new(0, 0), new(0.03f, 0.12f), new(0.05f, 0.3f)], 8, Color.Hex("#E6E1F2"))
            .Lathe(new Vector3(0, 0, 0), [new(0.05f, 0.3f), new(0.07f, 0.34f), new(0.07f, 0.8f), new(0.04f, 0.86f), new(0.03f, 1.1f)], 8, Color.Hex("#FFC94D"));
        // The flights: two crossed fins at the tail.
        dart.Prism(new Vector3(0, 1.12f, 0), [new(0, -0.1f), new(0.16f, 0.12f), new(0.1f, 0.3f), new(-0.1f, 0.3f), new(-0.16f, 0.12f)], 0.01f, 0.01f, Color.Hex("#FF4757"), 0, Quaternion.Identity);
        dart.Prism(new Vector3(0, 1.12f, 0), [new(0, -0.1f), new(0.16f, 0.12f), new(0.1f, 0.3f), new(-0.1f, 0.3f), new(-0.16f, 0.12f)], 0.01f, 0.01f, Color.Hex("#FF4757"), 0, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var dartObj = new SceneObject("Dart");
        dartObj.Transform.SetParent(hand.Transform, false);
        // The dart lies along +z, tip forward.
        dartObj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        dartObj.AddComponent(new MeshRenderer { Mesh = dart.Build("Dart"), SharedMaterials = [new Material(Shader.Lit, "Dart")], SortingOrder = 30 });

        var fist = new MeshBuilder()
            .Box(new Vector3(0.12f, -0.2f, -0.95f), new Vector3(0.42f, 0.36f, 0.38f), skin, 0, 0.1f)
            .Box(new Vector3(0.02f, -0.04f, -0.86f), new Vector3(0.12f, 0.1f, 0.3f), skin, 0, 0.04f)
            .Box(new Vector3(0.16f, -0.02f, -0.82f), new Vector3(0.22f, 0.1f, 0.12f), skin, 0, 0.04f)
            .Box(new Vector3(0.2f, -0.3f, -1.22f), new Vector3(0.46f, 0.42f, 0.22f), cuff, 0, 0.08f);
        var fistObj = new SceneObject("Fist");
        fistObj.Transform.SetParent(hand.Transform, false);
        fistObj.AddComponent(new MeshRenderer { Mesh = fist.Build("Fist"), SharedMaterials = [new Material(Shader.Lit, "Glove")], SortingOrder = 31 });

        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(parent.Transform, false);
        var sleeve = new MeshBuilder().Box(new Vector3(0.45f, -0.75f, -1.9f), new Vector3(0.5f, 0.5f, 1.6f), cuff, 0, 0.15f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f));
        var armMesh = arm.AddComponent(new MeshRenderer { Mesh = sleeve.Build("Sleeve"), SharedMaterials = [new Material(Shader.Lit, "Sleeve")], SortingOrder = 29 });

        // The sight rides at the dart's tip, where the eye reads the aim.
        var sight = new SceneObject("Sight");
        sight.Transform.SetParent(hand.Transform, false);
        sight.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        sight.Transform.LocalScale = new Vector3(0.35f);
        var lines = sight.AddComponent(new SpriteRenderer { Sprite = Load("minigames/darts/crosshair"), SortingOrder = 40, Color = Color.White });
        return (hand.Transform, arm.Transform, armMesh, lines);
    }
}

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

        // A rounded cream glove: the palm, a row of curled fingers, and the thumb and forefinger pinching the barrel.
        var skin = Color.Hex("#FFF4E3");
        var skinShade = Color.Hex("#E9CDB8");
        var fist = new MeshBuilder()
            .Ellipsoid(new Vector3(0.13f, -0.19f, -0.97f), new Vector3(0.21f, 0.19f, 0.22f), skin, skinShade)
            .Ellipsoid(new Vector3(0.02f, 0.0f, -0.84f), new Vector3(0.055f, 0.055f, 0.15f), skin, skinShade, segments: 12, bands: 8)
            .Ellipsoid(new Vector3(-0.03f, -0.07f, -0.88f), new Vector3(0.065f, 0.06f, 0.13f), skin, skinShade, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f), 12, 8);
        for (var i = 0; i < 3; i++)
        {
            fist.Ellipsoid(new Vector3(0.11f + (i * 0.085f), -0.1f - (i * 0.035f), -0.8f), new Vector3(0.05f, 0.065f, 0.07f), skin, skinShade, segments: 12, bands: 8);
        }
        // The wrist, in the hand's frame and in its parent's, where the sleeve's frame is: the arm follows the hand's
        // place but not its turn, so the sleeve's line is set from the hand's resting turn.
        var wrist = new Vector3(0.17f, -0.27f, -1.1f);
        var turn = hand.Transform.LocalRotation;
        var along = Vector3.Normalize(new Vector3(0.34f, -1.14f, -1.4f));
        var alongInHand = Vector3.Transform(along, Quaternion.Inverse(turn));
        // The cuff: a puffed rose band with a gold piping where it meets the glove, open toward the elbow.
        fist.Tube(wrist - (alongInHand * 0.02f), wrist + (alongInHand * 0.3f),
        [
            (0f, 0.15f, Color.Hex("#FFC94D")),
            (0.1f, 0.19f, Color.Hex("#FFD978")),
            (0.2f, 0.19f, Color.Hex("#E0A93A")),
            (0.28f, 0.22f, Color.Hex("#F08CB4")),
            (0.6f, 0.26f, Color.Hex("#E7739B")),
            (1f, 0.25f, Color.Hex("#C23F7C")),
        ], 18, openEnd: true);
        var fistObj = new SceneObject("Fist");
        fistObj.Transform.SetParent(hand.Transform, false);
        fistObj.AddComponent(new MeshRenderer { Mesh = fist.Build("Fist"), SharedMaterials = [new Material(Shader.Lit, "Glove")], SortingOrder = 31, Shading = MeshShading.Smooth });

        // The sleeve: a berry tube that widens toward the elbow below the picture, with a lighter stripe near the cuff.
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(parent.Transform, false);
        var wristInArm = Vector3.Transform(wrist, turn);
        var sleeve = new MeshBuilder().Tube(wristInArm + (along * 0.15f), wristInArm + (along * 2.2f),
        [
            (0f, 0.2f, Color.Hex("#E05A98")),
            (0.2f, 0.24f, Color.Hex("#D9488B")),
            (0.26f, 0.25f, Color.Hex("#F3A0C2")),
            (0.32f, 0.26f, Color.Hex("#F3A0C2")),
            (0.38f, 0.27f, Color.Hex("#D9488B")),
            (0.7f, 0.33f, Color.Hex("#B8377A")),
            (1f, 0.36f, Color.Hex("#8E2A64")),
        ], 20);
        var armMesh = arm.AddComponent(new MeshRenderer { Mesh = sleeve.Build("Sleeve"), SharedMaterials = [new Material(Shader.Lit, "Sleeve")], SortingOrder = 29, Shading = MeshShading.Smooth });

        // The sight rides at the dart's tip, where the eye reads the aim.
        var sight = new SceneObject("Sight");
        sight.Transform.SetParent(hand.Transform, false);
        sight.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        sight.Transform.LocalScale = new Vector3(0.35f);
        var lines = sight.AddComponent(new SpriteRenderer { Sprite = Load("minigames/darts/crosshair"), SortingOrder = 40, Color = Color.White });
        return (hand.Transform, arm.Transform, armMesh, lines);
    }
}

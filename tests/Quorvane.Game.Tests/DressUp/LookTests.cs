/*
 * Checks a CharacterLookConfig on its own, then the effect it has on a character through a
 * CharacterLookController. The data tests read _heard, which collects the property names the
 * config announces from construction onwards. The character tests first call Build, which wires a
 * controller to the same _look. From then on a test acts by setting a property on _look and reads
 * the meshes, materials, hair objects or animator straight afterwards, without stepping a frame.
 * Build must therefore come before the first change that the controller is meant to see.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Core;
using Quorvane.Helpers;
using Quorvane.Models.Photobooth;
using Quorvane.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.UI.Photobooth;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Game.Tests.DressUp;

public sealed class LookTests : CoreFixture
{
    private readonly CharacterLookConfig _look = DataAsset.Create<CharacterLookConfig>("Look");
    private readonly List<string> _heard = [];

    /// <summary>
    /// Names are appended in the order they are raised, so the tests can compare both the order and
    /// the number of notifications.
    /// </summary>
    public LookTests() => _look.PropertyChanged += (_, e) => _heard.Add(e.PropertyName!);

    [Fact]
    public void SettersAlwaysNotifyAndPopulateSendsAllTwelveNamesInOrder()
    {
        _look.PoseId = "POSE_1";
        _look.PoseId = "POSE_1";
        Assert.Equal(["PoseId", "PoseId"], _heard);
        _heard.Clear();
        _look.ZoomIndex = 1;
        _look.Populate(_look.ToCharacterLook());
        // The first ZoomIndex comes from the direct assignment. Populate then sends eleven ids
        // followed by its own ZoomIndex, which makes thirteen entries in all.
        Assert.Equal(
            ["ZoomIndex", "SelectedFragranceID", "EyeShapeId", "EyeMakeupId", "EyeColorId", "HairStyleId", "HairColorGradientId",
             "LipsShapeId", "LipColorId", "SkinColorId", "PoseId", "OutfitId", "ZoomIndex"],
            _heard);
        // The zoom was 1 and a CharacterLook carries only the ids, so Populate puts the framing
        // back to 0 instead of keeping it.
        Assert.Equal(0, _look.ZoomIndex);
    }

    [Fact]
    public void ResetSetsOnlyWhatDiffersAndKeepsTheFraming()
    {
        var saved = _look.ToCharacterLook();
        _look.ZoomIndex = 1;
        _heard.Clear();
        _look.Reset(saved);
        // The ids equal the saved ones, so Reset assigns nothing. The zoom of 1 was set after the
        // copy was taken, and that alone must not cause a notification.
        Assert.Empty(_heard);
        saved.HairStyleId = "HAIR_3";
        _look.Reset(saved);
        Assert.Equal(["HairStyleId"], _heard);
        Assert.Equal(1, _look.ZoomIndex);
    }

    [Fact]
    public void TheSavedLookCarriesTheElevenIdsAndTheAnalyticsKeysNameThem()
    {
        _look.Populate(CharacterLook.DefaultBrivo);
        var copy = _look.ToCharacterLook();
        Assert.Equal("HAIR_11", copy.HairStyleId);
        Assert.Equal("Brivo", copy.SelectedFragranceID);
        var values = _look.ToDictionary();
        // The dictionary has key names of its own: HairColorGradientId comes out as hairColor and
        // LipColorId as lipsColor. Renaming a property must leave these keys as they are.
        Assert.Equal("HAIR_COLOUR_10", values["hairColor"]);
        Assert.Equal("LIP_COLOUR_16", values["lipsColor"]);
        Assert.True(values.ContainsKey("name"));
    }

    [Fact]
    public void FrameLookupTakesTheFirstOfEqualIds()
    {
        var db = DataAsset.Create<ForegroundsDb>("Frames");
        // Both entries share the id F and only the first sets the flag, so the flag tells which
        // one the lookup returned.
        db.Foregrounds.Add(new ForegroundData { Id = "F", UseWhiteStrokeForeground = true });
        db.Foregrounds.Add(new ForegroundData { Id = "F" });
        Assert.True(db.GetForegroundData("F")!.UseWhiteStrokeForeground);
        Assert.Null(db.GetForegroundData("G"));
    }

    /// <summary>
    /// Holds the very renderers and animator given to the controller, so a test can read the result
    /// of a change to _look without searching the scene.
    /// </summary>
    private sealed class Rig
    {
        public required CharacterLookController Controller;
        public required SkinnedMeshRenderer Skin;
        public required SkinnedMeshRenderer Lashes;
        public required SkinnedMeshRenderer Eyes;
        public required Animator Animator;
        public required SceneObject Root;
    }

    /// <summary>
    /// Builds a character with three face parts, two hidden hairs and small catalogues. The
    /// catalogues hold just the ids used here, such as E1 and E2 for eyes, so any other id counts
    /// as unknown to the controller.
    /// </summary>
    private Rig Build()
    {
        var root = new SceneObject("Character");
        Mesh Face()
        {
            // One vertex is enough, because a blend shape needs one offset per vertex. The shape
            // names must match the BlendShapeName values in the catalogues below.
            var mesh = new Mesh("Face") { Vertices = [Vector3.Zero] };
            foreach (var name in new[] { "EyeA", "EyeB", "LipA", "LipB" })
            {
                mesh.AddBlendShape(name, [Vector3.UnitX]);
            }
            return mesh;
        }
        SkinnedMeshRenderer Part(string name)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform);
            var r = o.AddComponent<SkinnedMeshRenderer>();
            r.SharedMesh = Face();
            // Two materials per part let the lip test prove that a texture reaches both slots and
            // not just the first.
            r.SharedMaterials = [new Material(Shader.Sprite), new Material(Shader.Sprite)];
            return r;
        }
        var skin = Part("Skin");
        var lashes = Part("Lashes");
        var eyes = Part("Eyes");
        // Hair has no catalogue here: a style id is matched to the child object of that name. The
        // hairs start inactive, so one that is active later was switched on by the controller.
        foreach (var id in new[] { "HAIR_A", "HAIR_B" })
        {
            var hair = new SceneObject(id);
            hair.Transform.SetParent(root.Transform);
            hair.AddComponent<SkinnedMeshRenderer>();
            hair.SetActive(false);
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Poses").Parameter("pose-number", AnimatorParameterType.Int);
        Texture2D Tex() => new(1, 1);
        var controller = root.Add<CharacterLookController>(c =>
        {
            c._characterLook = _look;
            c._skinSkinnedMeshRenderer = skin;
            c._eyeLashesBrowSkinnedMeshRenderer = lashes;
            c._eyeSkinnedMeshRenderer = eyes;
            c._characterAnimator = animator;
            c._eyesShapesDb = DataAsset.Create<EyesShapesDb>("E", d => d.EyesShapes.AddRange([new() { Id = "E1", BlendShapeName = "EyeA" }, new() { Id = "E2", BlendShapeName = "EyeB" }]));
            c._lipsShapesDb = DataAsset.Create<LipsShapesDb>("L", d => d.LipsShapes.AddRange([new() { Id = "L1", BlendShapeName = "LipA" }, new() { Id = "L2", BlendShapeName = "LipB" }]));
            c._makeupsDb = DataAsset.Create<MakeupsDb>("M", d => d.Makeups.Add(new() { Id = "M1", Texture = Tex() }));
            c._lipsColorsDb = DataAsset.Create<LipColoursDb>("LC", d => d.LipColours.Add(new() { Id = "C1", Texture = Tex() }));
            c._eyeColoursDb = DataAsset.Create<EyeColoursDb>("EC", d => d.EyeColours.Add(new() { Id = "EC1", Color = Color.Red }));
            c._hairColoursDb = DataAsset.Create<HairColoursDb>("HC", d => d.HairColours.Add(new() { Id = "HC1", Texture = Tex(), EyeBrowColor = Color.Blue }));
            c._posesDb = DataAsset.Create<PosesDb>("P", d => d.Poses.Add(new() { Id = "P3", PoseNumber = 3 }));
        });
        return new Rig { Controller = controller, Skin = skin, Lashes = lashes, Eyes = eyes, Animator = animator, Root = root };
    }

    [Fact]
    public void ShapesSwitchOnBothFaceMeshesAndTheOldOneGoesOff()
    {
        var rig = Build();
        _look.EyeShapeId = "E1";
        _look.EyeShapeId = "E2";
        // Going from E1 to E2 must take EyeA from 100 back to 0 as EyeB goes to 100, or the two
        // shapes would add up on the face.
        Assert.Equal(0, rig.Skin.GetBlendShapeWeight("EyeA"));
        Assert.Equal(100, rig.Skin.GetBlendShapeWeight("EyeB"));
        Assert.Equal(100, rig.Lashes.GetBlendShapeWeight("EyeB"));
        // Setting the same id notifies again, so the controller handles E2 twice. The second pass
        // must not switch off the shape as if it were the old one.
        _look.EyeShapeId = "E2";
        Assert.Equal(100, rig.Skin.GetBlendShapeWeight("EyeB"));
        _look.LipsShapeId = "L1";
        // An id missing from the lip catalogue still switches the previous shape off, which leaves
        // no lip shape on either mesh.
        _look.LipsShapeId = "unknown";
        Assert.Equal(0, rig.Skin.GetBlendShapeWeight("LipA"));
        Assert.Equal(0, rig.Lashes.GetBlendShapeWeight("LipA"));
    }

    [Fact]
    public void MaterialsTakeMakeUpLipsAndEyeColourAndNoneClearsThem()
    {
        var rig = Build();
        _look.EyeMakeupId = "M1";
        var makeUp = rig.Skin.Material.GetTexture("_MakeUp");
        Assert.NotNull(makeUp);
        // Unlike a lip shape, an unknown make-up leaves the current texture in place. Only the id
        // None clears it.
        _look.EyeMakeupId = "missing";
        Assert.Same(makeUp, rig.Skin.Material.GetTexture("_MakeUp"));
        _look.EyeMakeupId = "None";
        Assert.Null(rig.Skin.Material.GetTexture("_MakeUp"));
        _look.LipColorId = "C1";
        Assert.All(rig.Skin.SharedMaterials, m => Assert.NotNull(m!.GetTexture("_LipTexutre")));
        _look.LipColorId = "None";
        Assert.All(rig.Skin.SharedMaterials, m => Assert.Null(m!.GetTexture("_LipTexutre")));
        _look.EyeColorId = "EC1";
        Assert.Equal(Color.Red, rig.Eyes.Material.GetColor("_Color"));
    }

    [Fact]
    public void HairShowsTheNamedChildWithTheGradientThatWaited()
    {
        var rig = Build();
        // No hair is on show yet, so the gradient has nothing to colour and the brows stay
        // untinted. The controller has to remember it until a style is chosen.
        _look.HairColorGradientId = "HC1";
        Assert.NotEqual(Color.Blue, rig.Lashes.Material.GetColor("_BaseColor", Color.White));
        _look.HairStyleId = "HAIR_A";
        var a = rig.Root.Transform.Children.First(t => t.SceneObject.Name == "HAIR_A").SceneObject;
        Assert.True(a.ActiveSelf);
        Assert.NotNull(a.GetComponent<SkinnedMeshRenderer>()!.Material.GetTexture("_Gradient"));
        // The brow colour sits on the lashes renderer. It is checked after the gradient is sent
        // again, this time with a hair on show.
        _look.HairColorGradientId = "HC1";
        Assert.Equal(Color.Blue, rig.Lashes.Material.GetColor("_BaseColor"));
        // No child has this name, so the previous hair is hidden and nothing replaces it.
        _look.HairStyleId = "HAIR_NONE";
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void AHairDependencyTakesTheGradientAndFollowsTheStyle()
    {
        var rig = Build();
        var b = rig.Root.Transform.Children.First(t => t.SceneObject.Name == "HAIR_B").SceneObject;
        var tail = new SceneObject("Tail");
        tail.Transform.SetParent(rig.Root.Transform);
        tail.AddComponent<SkinnedMeshRenderer>();
        tail.SetActive(false);
        // The tail is a sibling of HAIR_B, so hiding the hair would not hide it by parentage. The
        // dependency must switch it, and the gradient goes to the tail's renderer instead of the
        // hair's own.
        b.Add<HairDependency>(h => h._hair = tail);
        _look.HairColorGradientId = "HC1";
        _look.HairStyleId = "HAIR_B";
        Assert.True(tail.ActiveSelf);
        Assert.NotNull(tail.GetComponent<SkinnedMeshRenderer>()!.Material.GetTexture("_Gradient"));
        Assert.Null(b.GetComponent<SkinnedMeshRenderer>()!.Material.GetTexture("_Gradient"));
        _look.HairStyleId = "HAIR_A";
        Assert.False(tail.ActiveSelf);
    }

    [Fact]
    public void TheCloseUpAlwaysShowsTheNeutralPose()
    {
        var rig = Build();
        _look.PoseId = "P3";
        Assert.Equal(3, rig.Animator.GetInteger("pose-number"));
        // Zooming in sends pose number 0 while PoseId stays P3, which is why zooming out again
        // brings back 3.
        _look.ZoomIndex = 1;
        Assert.Equal(0, rig.Animator.GetInteger("pose-number"));
        _look.ZoomIndex = 0;
        Assert.Equal(3, rig.Animator.GetInteger("pose-number"));
        // An empty id leaves the pose at 3, while null resets it to 0, so the two must not be
        // treated alike.
        _look.PoseId = "";
        Assert.Equal(3, rig.Animator.GetInteger("pose-number"));
        _look.PoseId = null;
        Assert.Equal(0, rig.Animator.GetInteger("pose-number"));
        EngineObject.Destroy(rig.Root);
        Frame();
        // The config outlives the character. This assignment has no assertion after it: the test
        // fails here if a destroyed controller still reacts and throws.
        _look.PoseId = "P3";
    }
}

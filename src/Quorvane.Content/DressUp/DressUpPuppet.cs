/*
 * Builds a puppet as a tree of bones, with torso under root and head and arms under torso, and
 * hangs vector art on them. All the art shares one coordinate space: Bone puts a bone at its pivot
 * and Part shifts the art back by that pivot, so the pieces line up at rest and turn about their
 * joints. Drawers are then linked so that a part can read material values from another part's
 * renderer. Build adds the look controller last, when the parts and hair objects it works on
 * exist.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Puppet;
using Quorvane.Engine.Rendering;
using Quorvane.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.UI.Photobooth;

namespace Quorvane.Content.DressUp;

/// <summary>Assembles the dress-up puppet: bones, vector parts, hair objects named by id, poses, breathing and blinking.</summary>
public static class DressUpPuppet
{
    // Pivots in local units of the drawn art (100 SVG units, y up): the hips, the neck and the shoulders.
    private static readonly Vector2 Hips = new(0, -4.3f);
    /// <summary>
    /// The head turns about this point, and face, eyes, lashes and hair are all shifted back by it,
    /// so a change here moves the joint but not the drawing at rest.
    /// </summary>
    private static readonly Vector2 Neck = new(0, -1.0f);
    private static readonly Vector2 ShoulderRight = new(0.96f, -1.72f);
    /// <summary>
    /// Mirrors the right shoulder across the vertical axis; change both together to keep the puppet
    /// even.
    /// </summary>
    private static readonly Vector2 ShoulderLeft = new(-0.96f, -1.72f);

    /// <summary>
    /// Art by path, shared by every puppet built. A failed load is kept as null, so the path is not
    /// tried again.
    /// </summary>
    private static readonly Dictionary<string, VectorArt?> Art = new(StringComparer.Ordinal);

    /// <summary>A puppet that follows the look; the look controller is on its head, whose direct children are the hair objects.</summary>
    public static CharacterLookController Build(string name, CharacterLookConfig look, Transform? parent = null)
    {
        // Checked before any object is made, so a null look leaves no half-built puppet in the
        // scene.
        ArgumentNullException.ThrowIfNull(look);
        var catalogues = DressUpCatalogues.Shared;
        var root = new SceneObject(name);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }
        // Parents come before children, and each call names the parent's pivot as well, because a
        // bone's position is relative to its parent.
        var torso = Bone("Torso", root.Transform, Hips, Vector2.Zero);
        var head = Bone("Head", torso.Transform, Neck, Hips);
        var armRight = Bone("Arm Right", torso.Transform, ShoulderRight, Hips);
        var armLeft = Bone("Arm Left", torso.Transform, ShoulderLeft, Hips);

        // The last number is the sorting order: back hair 0, body 10, jacket 20, arms 30, face 40
        // to 42 and front hair 50. A new part needs a number between the layers it lies between.
        var face = Part("Face", head.Transform, "puppet/face", Neck, 40);
        var eyes = Part("Eyes", head.Transform, "puppet/eyes", Neck, 41);
        var lashes = Part("Lashes", head.Transform, "puppet/lashes", Neck, 42);
        var body = Part("Body", torso.Transform, "puppet/body", Hips, 10);
        var jacket = Part("Jacket", torso.Transform, "puppet/jacket", Hips, 20);
        var right = Part("Arm", armRight.Transform, "puppet/arm-left", ShoulderRight, 30);
        var left = Part("Arm", armLeft.Transform, "puppet/arm-right", ShoulderLeft, 30);
        // Runs after the three parts are made, because it adds shapes to the meshes they received.
        // The links that follow need each part's art to have loaded, since AddDrawer sets a drawer
        // only then.
        Warp(face, eyes, lashes);
        ((VectorDrawer)eyes.Drawer!).WeightsFrom = face;
        ((VectorDrawer)body.Drawer!).Sources.Add(face);
        ((VectorDrawer)jacket.Drawer!).Sources.Add(face);
        // Arms show skin and sleeve, so they read from the face and from the jacket. Paint sources
        // refer to renderers by number, so the order of the two Add calls matters.
        foreach (var arm in new[] { right, left })
        {
            var drawer = (VectorDrawer)arm.Drawer!;
            drawer.Sources.Add(face);
            drawer.Sources.Add(jacket);
        }

        var hairObjects = new List<SceneObject>();
        foreach (var (id, art) in PuppetHair.Styles)
        {
            // Named with the style's id, the same id that the HairStyles catalogue holds.
            var hair = new SceneObject(id);
            hair.Transform.SetParent(head.Transform, false);
            // Cancels the head bone's offset, as Part does for the face, so the hair art lines up
            // with the head.
            hair.Transform.LocalPosition = new Vector3(-Neck, 0);
            var front = AddDrawer(hair, "dressup/hair/" + art + "-front", 50);
            // For most styles the back hair is a child of the style's object and is shown or
            // hidden with it. The dependent style's tail hangs directly on the head instead, under
            // a name of its own.
            var back = new SceneObject(id == PuppetHair.DependentStyle ? id + " Tail" : "Back");
            back.Transform.SetParent(id == PuppetHair.DependentStyle ? head.Transform : hair.Transform, false);
            if (id == PuppetHair.DependentStyle)
            {
                // Outside the hair object the tail doesn't inherit its offset, so it needs the
                // same one itself.
                back.Transform.LocalPosition = new Vector3(-Neck, 0);
            }
            var backRenderer = AddDrawer(back, "dressup/hair/" + art + "-back", 0);
            if (id == PuppetHair.DependentStyle)
            {
                // The tail is coloured in the style's place and shown with it; its gradient comes from its own material.
                ((VectorDrawer)backRenderer.Drawer!).Sources.Add(backRenderer);
                ((VectorDrawer)front.Drawer!).Sources.Add(backRenderer);
                // Comes after the tail is added to the front's sources, as that is the source the
                // front's gradient is pointed at.
                SetSourceToOwn(front);
                // The tail is a sibling, so switching the hair object doesn't reach it; this
                // component holds the reference that ties them.
                hair.Add<HairDependency>(d => d._hair = back);
                back.SetActive(false);
            }
            else
            {
                ((VectorDrawer)backRenderer.Drawer!).Sources.Add(front);
            }
            // Every style starts hidden, so that no two show at once before a look is applied.
            hair.SetActive(false);
            hairObjects.Add(hair);
        }

        var animator = root.Add<Animator>(a => a.Controller = PuppetPoses.Controller());
        torso.Add<PuppetBreath>(b => b.Depth = 0.008f);
        // The eyes are left out because their drawer takes its weights from the face, so a blink
        // set on the face reaches them too.
        root.Add<PuppetBlink>(b => b.Renderers = [face, lashes]);
        return head.Add<CharacterLookController>(c =>
        {
            c._characterLook = look;
            c._skinSkinnedMeshRenderer = face;
            c._eyeSkinnedMeshRenderer = eyes;
            c._eyeLashesBrowSkinnedMeshRenderer = lashes;
            c._jacketSkinnedMeshRenderer = jacket;
            c._characterAnimator = animator;
            c._hairStylesDb = catalogues.HairStyles;
            c._hairColoursDb = catalogues.HairColours;
            c._eyesShapesDb = catalogues.EyeShapes;
            c._lipsShapesDb = catalogues.LipShapes;
            c._skinDb = catalogues.Skin;
            c._makeupsDb = catalogues.Makeups;
            c._lipsColorsDb = catalogues.LipColours;
            c._eyeColoursDb = catalogues.EyeColours;
            c._posesDb = catalogues.Poses;
            c._outfitsDb = catalogues.Outfits;
        });
    }

    /// <summary>A bone at a pivot of the art, placed under a parent bone whose own pivot is given.</summary>
    private static SceneObject Bone(string name, Transform parent, Vector2 pivot, Vector2 parentPivot)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, false);
        // The difference of two pivots in art space: the right arm gets (0.96, -1.72) - (0, -4.3)
        // = (0.96, 2.58) under the torso.
        bone.Transform.LocalPosition = new Vector3(pivot - parentPivot, 0);
        return bone;
    }

    private static SkinnedMeshRenderer Part(string name, Transform bone, string art, Vector2 pivot, int order)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(bone, false);
        // Undoes the bone's pivot: the head sits at -1.0 in art space and the face at +1.0 under
        // it, so the art's origin falls back on the puppet's.
        part.Transform.LocalPosition = new Vector3(-pivot, 0);
        return AddDrawer(part, "dressup/" + art, order);
    }

    /// <summary>
    /// Always returns a renderer. When the art can't be loaded it has neither mesh nor drawer, and
    /// Warp passes over it.
    /// </summary>
    private static SkinnedMeshRenderer AddDrawer(SceneObject obj, string path, int order)
    {
        if (!Art.TryGetValue(path, out var art))
        {
            art = VectorArt.Load(path);
            Art[path] = art;
        }
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SortingOrder = order;
        // Each renderer gets a material of its own, so a colour set on one part doesn't spread to
        // others.
        renderer.SharedMaterials = [new Material(Shader.Sprite, obj.Name)];
        if (art is not null)
        {
            renderer.SharedMesh = art.CreateMesh();
            renderer.Drawer = new VectorDrawer(art);
        }
        return renderer;
    }

    /// <summary>The front of a style whose gradient lives on its tail reads it there.</summary>
    private static void SetSourceToOwn(SkinnedMeshRenderer front)
    {
        foreach (var layer in ((VectorDrawer)front.Drawer!).Art.Layers)
        {
            for (var i = 0; i < layer.Paint.Sources.Count; i++)
            {
                // Only the gradient is redirected; other properties keep the renderer they were
                // authored with.
                if (layer.Paint.Sources[i].Property == CharacterLookController.ColorGradientPropertyId)
                {
                    // The changed copy is written back by index, hence the counting loop. The
                    // layers belong to the drawer's art, and setting 1 a second time changes
                    // nothing.
                    layer.Paint.Sources[i] = layer.Paint.Sources[i] with { Renderer = 1 };
                }
            }
        }
    }

    /// <summary>
    /// Gives the three face meshes the same shapes in the same order, eye shapes, then lip shapes,
    /// then the blink, so that a weight means the same on each.
    /// </summary>
    private static void Warp(SkinnedMeshRenderer face, SkinnedMeshRenderer eyes, SkinnedMeshRenderer lashes)
    {
        foreach (var renderer in new[] { face, eyes, lashes })
        {
            if (renderer.SharedMesh is not { } mesh || renderer.Drawer is not VectorDrawer drawer)
            {
                continue;
            }
            foreach (var (shape, warp) in PuppetShapes.EyeShapes.Concat(PuppetShapes.LipShapes))
            {
                // A shape without a warp is the face as drawn, so it has a catalogue entry but
                // adds nothing to the mesh.
                if (warp is not null)
                {
                    VectorArt.AddWarp(mesh, drawer.Art, shape, warp);
                }
            }
            VectorArt.AddWarp(mesh, drawer.Art, "Blink", PuppetShapes.Blink);
        }
    }
}

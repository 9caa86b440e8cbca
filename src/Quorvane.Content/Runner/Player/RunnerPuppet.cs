using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Player;

/// <summary>Builds a runner's cut-paper puppet from the rig: one object per bone, a card per part, variants beside it.</summary>
public static class RunnerPuppet
{
    /// <summary>World units per pixel of the part files: a runner stands about 2.4 units tall.</summary>
    public const float UnitsPerPixel = 0.0075f;

    /// <summary>Height of the pelvis above the feet, in units, so that she stands on the line.</summary>
    public const float PelvisHeight = 0.95f;

    /// <summary>Sorting order of the back-most card; the rig's orders are added to it.</summary>
    public const int BaseOrder = 100;

    public static Quaternion Turn(float svgDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -svgDegrees * MathF.PI / 180f);

    public static Vector3 Place(Vector2 svgOffset) => new(svgOffset.X * UnitsPerPixel, -svgOffset.Y * UnitsPerPixel, 0);

    /// <summary>The puppet of one character under <paramref name="parent"/>, its animator on the root; null without a rig.</summary>
    public static Animator? Build(SceneObject parent, string character, Player_Animation? animation)
    {
        var rig = RunnerRig.Shipped;
        if (rig is null)
        {
            return null;
        }
        var root = new SceneObject("Puppet");
        root.Transform.SetParent(parent.Transform, false);
        root.Transform.LocalPosition = new Vector3(0, PelvisHeight, 0);
        var bones = new Dictionary<string, SceneObject>();
        foreach (var bone in rig.Bones)
        {
            var obj = new SceneObject(bone.Name);
            obj.Transform.SetParent(bone.Parent is null ? root.Transform : bones[bone.Parent].Transform, false);
            obj.Transform.LocalPosition = Place(bone.Offset);
            obj.Transform.LocalRotation = Turn(bone.Rotation);
            bones[bone.Name] = obj;
            if (bone.Parts.TryGetValue(character, out var part) && part is not null)
            {
                Card(obj, "card", part.File, part, bone.Order, true);
                foreach (var (variant, file) in part.Variants)
                {
                    Card(obj, "card-" + variant, file, part, bone.Order, false);
                }
            }
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = RunnerAnimations.ControllerFor(character);
        root.Add<CharacterAnimationScriptLink>(l => l.m_player_animation = animation);
        return animator;
    }

    private static void Card(SceneObject bone, string name, string file, RunnerRig.Part part, int order, bool active)
    {
        var card = new SceneObject(name);
        card.Transform.SetParent(bone.Transform, false);
        card.Transform.LocalPosition = Place(part.Offset);
        card.Transform.LocalRotation = Turn(part.Rotation);
        var sprite = Sprite.Load(RunnerRig.SpriteName(file));
        if (sprite is not null)
        {
            sprite.PixelsPerUnit = 1 / UnitsPerPixel;
            sprite.Pivot = new Vector2(part.Pivot.X / sprite.Size.X, 1 - (part.Pivot.Y / sprite.Size.Y));
        }
        card.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = BaseOrder + order;
        });
        card.SetActive(active);
    }

    /// <summary>A prop of the rig (dart, mallet, hook...) as a sprite with its pivot, at the puppet's scale.</summary>
    public static Sprite? Prop(string name, float scale = 1)
    {
        if (RunnerRig.Shipped?.Props.TryGetValue(name, out var prop) != true)
        {
            Runtime.Log.Error($"The rig has no prop \"{name}\".");
            return null;
        }
        var sprite = Sprite.Load(RunnerRig.SpriteName(prop!.File));
        if (sprite is not null)
        {
            sprite.PixelsPerUnit = 1 / (UnitsPerPixel * scale);
            sprite.Pivot = new Vector2(prop.Pivot.X / sprite.Size.X, 1 - (prop.Pivot.Y / sprite.Size.Y));
        }
        return sprite;
    }
}

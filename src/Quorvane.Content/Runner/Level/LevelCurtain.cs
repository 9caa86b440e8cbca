using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Level;

/// <summary>The curtain of clouds: two banks that slide in from the sides of the view and part again.</summary>
public static class LevelCurtain
{
    /// <summary>Distance of the curtain in front of the camera, in units.</summary>
    private const float Distance = 3;

    private static readonly Lazy<Template> s_template = new(() => new Template("Curtain transition", root =>
    {
        root.Transform.LocalPosition = new Vector3(0, 0, Distance);
        var left = Bank(root, "Left clouds", false);
        var right = Bank(root, "Right clouds", true);
        var curtain = root.AddComponent<CurtainTransition>();
        root.Add<CurtainClouds>(c =>
        {
            c.m_curtain = curtain;
            c.m_left = left.Transform;
            c.m_right = right.Transform;
        });
    }));

    public static Template Template => s_template.Value;

    private static SceneObject Bank(SceneObject p_parent, string p_name, bool p_flip)
    {
        var obj = new SceneObject(p_name);
        obj.Transform.SetParent(p_parent.Transform, false);
        var sprite = Sprite.Load("runner/transitions/curtain-cloud");
        obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.FlipX = p_flip;
            r.SortingOrder = 2000;
        });
        if (sprite is not null)
        {
            // Taller than the view, whatever its shape.
            var scale = Distance * 1.3f / sprite.WorldSize.Y;
            obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        return obj;
    }
}

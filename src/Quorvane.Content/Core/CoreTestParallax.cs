using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Parallax;

namespace Quorvane.Content.Core;

/// <summary>The core test stage's scenery: Brivo's sky, far hills, middle and near strips, each an endless row.</summary>
public static class CoreTestParallax
{
    public static Template PlanTemplate { get; } = new("Paralax Plan", r => r.AddComponent<Paralax_Plan>());

    /// <summary>An element: a child sprite renderer and a child that would carry a template instance.</summary>
    public static Template ElementTemplate { get; } = new("Paralax Object", r =>
    {
        var sprite = new SceneObject("Sprite");
        sprite.Transform.SetParent(r.Transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        var prefabRoot = new SceneObject("Prefab Root");
        prefabRoot.Transform.SetParent(r.Transform, false);
        r.Add<Paralax_Object>(o =>
        {
            o.m_renderer = renderer;
            o.m_prefabRoot = prefabRoot.Transform;
        });
    });

    public static Parallax_Data Data { get; } = DataAsset.Create<Parallax_Data>("CoreTestScenery", d => d.m_plans =
    [
        Plan("Sky", "runner/worlds/brivo/sky-day", 60, pixelsPerUnit: 13, height: 0),
        Plan("Far", "runner/worlds/brivo/far-day", 20, pixelsPerUnit: 28, height: -10),
        Plan("Mid", "runner/worlds/brivo/mid", 8, pixelsPerUnit: 38, height: -6),
        Plan("Near", "runner/worlds/brivo/near", 2, pixelsPerUnit: 52, height: -4.4f),
    ]);

    /// <summary>A layer of one strip, its own sprite over the shared picture so that its scale is the layer's.</summary>
    private static Parallax_PlanData Plan(string name, string picture, float depth, float pixelsPerUnit, float height)
    {
        var art = Sprite.Load(picture);
        var sprite = art is null ? null : Sprite.Create(art, new Rect(0, 0, art.Width, art.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
        return new Parallax_PlanData
        {
            m_name = name,
            m_depthOfPlan = depth,
            // Neighbours overlap by about a pixel at their depth, so that no hairline of sky shows between them.
            m_spacingBetweenObject = new Vector2(-0.1f, -0.1f) * (depth + 10) / 70,
            m_objectDatas = [new Paralax_ObjectData { m_type = TypeOfObject.Sprite, m_sprite = sprite, m_normalDecal = height }],
        };
    }
}

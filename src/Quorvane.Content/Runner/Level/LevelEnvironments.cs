using System.Numerics;
using Quorvane.Content.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Parallax;
using Quorvanes.LevelHandling;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The eight environments, one per character by day and by night: a sky, far hills, a middle and a near strip of the
/// character's world and a dark fringe, each an endless row at its own depth that keeps to the camera's height.
/// </summary>
public static class LevelEnvironments
{
    private static readonly string[] Worlds = ["ardel", "brivo", "moliva", "zestra"];

    /// <summary>The level handler's links to every environment.</summary>
    public static LevelHandler_EnvironmentLinks Links() => new()
    {
        m_enviroArdel = Environment("ardel", false),
        m_enviroArdelNight = Environment("ardel", true),
        m_enviroBrivo = Environment("brivo", false),
        m_enviroBrivoNight = Environment("brivo", true),
        m_enviroMoliva = Environment("moliva", false),
        m_enviroMolivaNight = Environment("moliva", true),
        m_enviroZestra = Environment("zestra", false),
        m_enviroZestraNight = Environment("zestra", true),
    };

    public static IEnumerable<string> WorldNames => Worlds;

    private static Template Environment(string p_world, bool p_night) => new(p_world + (p_night ? " night" : " day"), root =>
    {
        root.AddComponent<Parralax_FollowYCameraPosition>();
        var rows = new SceneObject("Rows");
        rows.Transform.SetParent(root.Transform, false);
        rows.Add<Paralax_Segment>(s => s.m_paralaxData = Data(p_world, p_night));
        var body = new SceneObject(p_night ? "Moon" : "Sun");
        body.Transform.SetParent(root.Transform, false);
        var art = Sprite.Load("runner/worlds/" + p_world + "/" + (p_night ? "moon" : "sun"));
        body.Add<SpriteRenderer>(r => r.Sprite = art is null ? null : Sprite.Create(art, new Rect(0, 0, art.Width, art.Height), new Vector2(0.5f, 0.5f), SkyPixelsPerUnit));
        body.Add<SkyBody>(b => b.m_depth = SkyDepth - 1);
    });

    /// <summary>The sky's depth, in units, and its pictures' scale, which the sun and the moon share.</summary>
    private const float SkyDepth = 120;

    private const float SkyPixelsPerUnit = 6.2f;

    private static Parallax_Data Data(string p_world, bool p_night)
    {
        var time = p_night ? "night" : "day";
        var folder = "runner/worlds/" + p_world + "/";
        return DataAsset.Create<Parallax_Data>(p_world + " " + time + " scenery", d => d.m_plans =
        [
            Plan("Sky", folder + "sky-" + time, depth: SkyDepth, pixelsPerUnit: SkyPixelsPerUnit, height: 8),
            Plan("Far", folder + "far-" + time, depth: 60, pixelsPerUnit: 12, height: -14),
            Plan("Mid", folder + "mid", depth: 32, pixelsPerUnit: 18, height: -16),
            Plan("Ground", "runner/worlds/shared/ground", depth: 15, pixelsPerUnit: 24, height: -27),
            Plan("Near", folder + "near", depth: 14, pixelsPerUnit: 26, height: -17),
            Plan("Fringe", folder + "fringe", depth: 5, pixelsPerUnit: 38, height: -17.5f),
        ]);
    }

    /// <summary>A row of one strip, its own sprite over the shared picture so that its scale is the row's.</summary>
    private static Parallax_PlanData Plan(string p_name, string p_picture, float depth, float pixelsPerUnit, float height)
    {
        var art = Sprite.Load(p_picture);
        var sprite = art is null ? null : Sprite.Create(art, new Rect(0, 0, art.Width, art.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
        return new Parallax_PlanData
        {
            m_name = p_name,
            m_depthOfPlan = depth,
            // Neighbours overlap by about a pixel at their depth, so that no hairline of sky shows between them.
            m_spacingBetweenObject = new Vector2(-0.1f, -0.1f) * (depth + 10) / 70,
            m_objectDatas = [new Paralax_ObjectData { m_type = TypeOfObject.Sprite, m_sprite = sprite, m_normalDecal = height }],
        };
    }

    /// <summary>The pooled pieces every row is made of.</summary>
    public static IEnumerable<Component> PooledPieces() =>
        [CoreTestParallax.PlanTemplate.Get<Paralax_Plan>()!, CoreTestParallax.ElementTemplate.Get<Paralax_Object>()!];
}

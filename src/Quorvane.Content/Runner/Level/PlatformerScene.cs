using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Content.Runner.TestLevel;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using SkiaSharp;

namespace Quorvane.Content.Runner.Level;

/// <summary>"Platformer": the runner's endless level, generated from the segment catalogue in front of a character's world.</summary>
[ContentArea]
public static class PlatformerScene
{
    public const string Name = "Platformer";

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        RunnerLayers.Define();
        RunnerEffects.Register();
        new SceneObject("Game time").AddComponent<CustomTime>();
        new SceneObject("Pools").Add<PoolHandler>(p => p.prePooledObjects =
        [
            new() { prefabToPool = RunnerCharacters.Dart.Get<Power_Moliva_MissileDart>(), baseInstanceCount = 3 },
            new() { prefabToPool = ObstacleTemplate.Get<Obstacle>(), baseInstanceCount = 8 },
            new() { prefabToPool = BumperTemplate.Get<Bumper>(), baseInstanceCount = 3 },
        ]);
        new SceneObject("UI input").AddComponent<Player_UIInput>();
        Backdrop("Sky", "runner/worlds/brivo/sky-night", 60, -100);
        Backdrop("Far", "runner/worlds/brivo/far-night", 50, -90);

        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Platformer links", l =>
        {
            l.m_camHandlerTemplate = new Template("Runner camera", CameraRig);
            l.m_levelHandlerTemplate = LevelTemplate;
            l.m_mirrorTransition = new Template("Mirror transition", r => r.AddComponent<MirrorTransition>());
            l.m_dayNightTransition = new Template("Day and night", r => r.AddComponent<DayNightTransition>());
            l.m_topLimitLineTemplate = new Template("Top limit line", r => r.AddComponent<LevelTopLimitLine>());
            l.m_groundLayer = RunnerLayers.Mask(RunnerLayers.Ground);
            l.m_obstacleLayer = RunnerLayers.Mask(RunnerLayers.Obstacle);
            l.m_guidelineLayer = RunnerLayers.Mask(RunnerLayers.Guideline);
            l.m_deathlineLayer = RunnerLayers.Mask(RunnerLayers.Deathline);
            l.m_customTopLimitLayer = RunnerLayers.Mask(RunnerLayers.TopLimit);
        });
        var access = new SceneObject("Runner access point");
        access.Add<Data_Access_Platformer>(a =>
        {
            a.m_playerLinks = RunnerCharacters.SharedData();
            a.m_templateLinks = links;
        });
        Flow.RunnerFlowContent.Furnish(access, links);
    }

    private static readonly Lazy<Template> s_obstacle = new(() => new Template("Obstacle", root =>
    {
        var art = SegmentBuilder.Thing(root, "Art", new Vector2(0, 0.6f), RunnerLayers.Obstacle, "runner/elements/obstacle-spike", 1.2f);
        root.Layer = RunnerLayers.Obstacle;
        root.Add<BoxCollider2D>(c =>
        {
            c.Offset = new Vector2(0, 0.6f);
            c.Size = new Vector2(0.9f, 1f);
            c.IsTrigger = true;
        });
        root.AddComponent<Obstacle>();
        _ = art;
    }));

    private static readonly Lazy<Template> s_bumper = new(() => new Template("Bumper", root =>
    {
        SegmentBuilder.Thing(root, "Art", new Vector2(0, 0.5f), RunnerLayers.Element, "runner/elements/bumper-idle", 1.4f);
        root.Layer = RunnerLayers.Element;
        root.Add<CircleCollider2D>(c =>
        {
            c.Offset = new Vector2(0, 0.5f);
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        root.AddComponent<Bumper>();
    }));

    private static readonly Lazy<Template> s_level = new(() => new Template("Runner level", Level));

    private static Template ObstacleTemplate => s_obstacle.Value;

    private static Template BumperTemplate => s_bumper.Value;

    private static Template LevelTemplate => s_level.Value;

    private static void Backdrop(string p_name, string p_sprite, float p_depth, int p_order)
    {
        var obj = new SceneObject(p_name);
        obj.Transform.Position = new Vector3(0, 0, p_depth);
        obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Load(p_sprite);
            r.SortingOrder = p_order;
        });
        obj.AddComponent<FollowCamera>();
    }

    private static void CameraRig(SceneObject root)
    {
        root.Tag = "MainCamera";
        root.Transform.Position = new Vector3(0, 0, -10);
        root.Add<Camera>(c =>
        {
            c.OrthographicSize = CameraHandler_Platformer.MIN_SIZE;
            c.ClearColor = new SKColor(0x3A, 0x21, 0x70);
        });
        root.AddComponent<CameraHandler_Platformer>();
        root.AddComponent<CameraHandler_PlateformerInMirror>();
    }

    private static void Level(SceneObject root)
    {
        var commons = RunnerSegments.Commons().Select(SegmentBuilder.Build).ToList();
        var powers = RunnerSegments.Powers().Select(SegmentBuilder.Build).ToList();
        var plain = commons.Where(s => !s.IsVehiculeSpawnerSegment).ToList();
        var capsules = commons.Where(s => s.IsVehiculeSpawnerSegment).ToList();
        root.Add<LevelHandler>(l =>
        {
            l.m_starterSegment = SegmentBuilder.Build(RunnerSegments.Starter());
            l.m_transiTemplates = [.. RunnerSegments.Transitions().Select(SegmentBuilder.Build)];
            l.m_splineMaterial = new Material(Shader.Sprite, "Runner tracks");
            l.m_segmentSelector = new LevelHandler_SegmentSelector
            {
                m_segmentsSelection =
                [
                    new SegmentSelection
                    {
                        m_nameRange = "Everywhere",
                        m_commonSegments = plain,
                        m_brivoSegments = powers,
                        m_molivaSegments = powers,
                        m_ardelSegments = powers,
                        m_zestraSegments = powers,
                    },
                    new SegmentSelection { m_nameRange = "Capsules", m_startMeter = 500, m_commonSegments = capsules },
                ],
            };
        });
        root.AddComponent<GameSpeedHandler>();
    }
}

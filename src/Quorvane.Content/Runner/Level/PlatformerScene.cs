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

    public static void Register()
    {
        Scenes.Register(Name, Build);
        // The level's elements play their effects in every runner scene, the hand-built test level's too.
        LevelEffects.Register();
    }

    private static void Build(Scene scene)
    {
        RunnerLayers.Define();
        RunnerEffects.Register();
        LevelEffects.Register();
        new SceneObject("Game time").AddComponent<CustomTime>();
        // A start straight into this scene (a test) has no handler yet; in the game the one made at boot serves.
        Quorvane.Content.Core.GamePools.Place();
        new SceneObject("UI input").AddComponent<Player_UIInput>();
        Quorvane.Content.Core.ScreenSetup.Runner();

        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Platformer links", l =>
        {
            l.m_camHandlerTemplate = new Template("Runner camera", CameraRig);
            l.m_levelHandlerTemplate = LevelTemplate;
            l.m_audioController = RunnerAudio.Controller;
            l.m_mirrorTransition = LevelMirrorTransition.Template;
            l.m_curtainTransition = LevelCurtain.Template;
            l.m_dayNightTransition = new Template("Day and night", r => r.AddComponent<DayNightTransition>());
            l.m_topLimitLineTemplate = new Template("Top limit line", r =>
            {
                // The ceiling: a faint veil at the top of what the camera will ever frame.
                var line = r.Add<LineRenderer>(l =>
                {
                    l.WidthMultiplier = 1.2f;
                    l.ColorGradient = new Quorvane.Engine.Motion.Gradient(new Color(0.79f, 0.65f, 1f, 0.05f), new Color(1f, 0.96f, 0.89f, 0.05f));
                    l.SortingOrder = 10;
                });
                // Above it the ceiling is filled, a deep plum that fades the stars out of reach.
                var fill = new SceneObject("Ceiling fill");
                fill.Transform.SetParent(r.Transform, false);
                var shape = fill.Add<ShapeRenderer>(s =>
                {
                    s.FillColor = new Color(0.13f, 0.07f, 0.27f, 0.82f);
                    s.EdgeColor = new Color(0.79f, 0.65f, 1f, 0.35f);
                    s.EdgeWidth = 0.25f;
                    s.SortingOrder = 9;
                });
                r.Add<LevelTopLimitLine>(t =>
                {
                    t.m_lineRenderer = line;
                    t.m_spriteShapeController = shape;
                    t.m_spriteShapeRenderer = shape;
                });
            });
            // The input recorder: idle unless the development tools switch it on.
            l.m_inputRegisterTemplate = new Template("Input register", r => r.AddComponent<Quorvanes.LevelPartition.InputRegister>());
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
            a.m_obstacleSprite = LevelElements.Sprites;
        });
        Flow.RunnerFlowContent.Furnish(access, links);
        TutorialHelp();
        PetalynFlightScreen();
    }

    /// <summary>The flying Petalyn flower: it crosses the view from right to left on a wave, under the tutorial's help.</summary>
    private static void PetalynFlightScreen()
    {
        var area = SceneObject.CreateUI("Petalyn flight").Filling();
        var flight = SceneObject.CreateUI("Flying Petalyn", area).Filling();
        var flower = SceneObject.CreateUI("Flower", flight).Centered(Vector2.Zero, new Vector2(110, 110));
        flower.Add<Quorvane.Engine.UI.Image>(i =>
        {
            i.Sprite = KitArt.Icon("petalyn");
            i.PreserveAspect = true;
        });
        var petalyn = flight.AddComponent<Petalyn>();
        flight.SetActive(false);
        var data = DataAsset.Create<PetalynSpawnData>("Petalyn spawn", d =>
        {
            d.m_startAtMeter = 300;
            d.m_bestMeterScore = 3000;
            d.m_petalyn = new InstanceHandler<Petalyn> { prefab = petalyn, instance = petalyn };
        });
        area.Add<PetalynFlight>(f => f.m_spawnData = data);
        area.AddComponent<PetalynSpawnHandler>();
        Kit.Screen("Petalyn flight", 35, area);
    }

    /// <summary>The tutorial's instruction and progress, high in the middle of the view, in cream on the night.</summary>
    private static void TutorialHelp()
    {
        var text = Kit.Text("", Quorvane.Engine.Text.ShippedFonts.Heading, 600, 44, SKColors.White, Quorvane.Engine.UI.TextAnchor.MiddleCenter, "Tutorial help")
            .At(new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(900, 80));
        text.Add<Quorvanes.TutorialTextBounce>(b => b.m_animationData = new UIAnimationData(1, 1.18f, 0.3f, 0));
        text.AddComponent<Quorvane.LevelTutorialHelp>();
        Kit.Screen("Tutorial", 40, text, InstructionPanel()).Add<ShownWithScreen>(s => s._screen = Screens.RunnerScreens.HudName);
    }

    /// <summary>Pixels from the screen's side to the instruction panel, past the power and jump buttons.</summary>
    private const float SideMargin = 190;

    /// <summary>The lessons' instruction: a cream bubble low on the side of the key to press (power on the left, movement on the right), hidden until a lesson shows it.</summary>
    private static SceneObject InstructionPanel()
    {
        var instruction = Kit.Body("Tutorial 0 - Jump", 32);
        // Long instructions wrap, so that the panel keeps to its side at narrow windows.
        instruction.Add<Quorvane.Engine.UI.LayoutElement>(e => e.PreferredWidth = 500);
        // Low beside the power or the jump button, clear of her and of the track ahead.
        var panel = Kit.Panel("Tutorial instruction", instruction).At(new Vector2(1, 0), new Vector2(-SideMargin, 24), new Vector2(520, 130));
        var root = SceneObject.CreateUI("Tutorial instruction root").Filling();
        panel.Transform.SetParent(root.Transform, false);
        root.Add<Tutorial>(t =>
        {
            t.m_pannel = panel.Transform as Quorvane.Engine.RectTransform;
            t.m_instructionText = instruction.GetComponent<Quorvane.Engine.UI.Label>();
            t.m_sideMargin = SideMargin;
        });
        panel.SetActive(false);
        return root;
    }

    private static readonly Lazy<Template> s_level = new(() => new Template("Runner level", Level));

    private static Template LevelTemplate => s_level.Value;

    private static void CameraRig(SceneObject root)
    {
        root.Tag = "MainCamera";
        root.Transform.Position = new Vector3(0, 0, -10);
        root.Add<Camera>(c =>
        {
            // A perspective view puts the environments' rows at their depths.
            c.Orthographic = false;
            c.FieldOfView = 60;
            c.FarClip = 500;
            c.OrthographicSize = CameraHandler_Platformer.MIN_SIZE;
            c.ClearColor = new SKColor(0x3A, 0x21, 0x70);
        });
        root.AddComponent<CameraHandler_Platformer>();
        root.AddComponent<CameraHandler_PlateformerInMirror>();
        // With bands in a narrow window, the HUD and the runner's screens keep to the picture with the track.
        root.AddComponent<Quorvane.Content.MiniGames.CanvasesInPicture>();
    }

    private static void Level(SceneObject root)
    {
        var built = RunnerSegments.All().Select(plan => (Plan: plan, Segment: SegmentBuilder.Build(plan))).ToList();
        List<LevelSegment> Of(SegmentKind p_kind) => [.. built.Where(b => b.Plan.Kind == p_kind).Select(b => b.Segment)];
        List<LevelSegment> Mirror(int p_level) => [.. built.Where(b => b.Plan.Kind == SegmentKind.Mirror && b.Plan.Level == p_level).Select(b => b.Segment)];
        root.Add<LevelHandler>(l =>
        {
            l.m_starterSegment = Of(SegmentKind.Starter)[0];
            l.m_transiTemplates = Of(SegmentKind.Transition);
            l.m_tutorialSegments = Of(SegmentKind.Tutorial);
            l.m_postTutorialSegments = Of(SegmentKind.PostTutorial);
            l.m_vehicleSegments = new LevelHandler_VehicleSegmentLinks { m_vehicleSegments_easy = Mirror(0), m_vehicleSegments_medium = Mirror(1), m_vehicleSegments_hard = Mirror(2) };
            l.m_splineMaterial = new Material(Shader.Sprite, "Runner tracks");
            l.m_enviroLinks = LevelEnvironments.Links();
            l.m_segmentSelector = new LevelHandler_SegmentSelector { m_segmentsSelection = Ranges(built) };
        });
        root.AddComponent<GameSpeedHandler>();
        LevelForeground.Place(root);
    }

    /// <summary>
    /// The selector's ranges: each opens at its metre and stays open, so that the level grows richer; common and
    /// power lists by the segments' own metres.
    /// </summary>
    public static List<SegmentSelection> Ranges(IReadOnlyList<(SegmentPlan Plan, LevelSegment Segment)> p_built)
    {
        var meters = p_built.Where(b => b.Plan.Kind is SegmentKind.Common or SegmentKind.Power).Select(b => b.Plan.FromMeter).Distinct().Order();
        var ranges = new List<SegmentSelection>();
        foreach (var meter in meters)
        {
            List<LevelSegment> Powers(PlayerIdentifier p_who) =>
                [.. p_built.Where(b => b.Plan.Kind == SegmentKind.Power && b.Plan.FromMeter == meter && b.Plan.Name.StartsWith(p_who + " ", StringComparison.Ordinal)).Select(b => b.Segment)];
            ranges.Add(new SegmentSelection
            {
                m_nameRange = "From " + meter.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m",
                m_startMeter = meter,
                m_commonSegments = [.. p_built.Where(b => b.Plan.Kind == SegmentKind.Common && b.Plan.FromMeter == meter).Select(b => b.Segment)],
                m_brivoSegments = Powers(PlayerIdentifier.Brivo),
                m_molivaSegments = Powers(PlayerIdentifier.Moliva),
                m_ardelSegments = Powers(PlayerIdentifier.Ardel),
                m_zestraSegments = Powers(PlayerIdentifier.Zestra),
            });
        }
        return ranges;
    }
}

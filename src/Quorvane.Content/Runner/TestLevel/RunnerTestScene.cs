/*
 * Registers and builds a test scene in which the runner can be played on hand-laid tracks. Build
 * first prepares what the rest leans on (line material, layers, effects, pools, input), then fills
 * a links asset with templates and layer masks and hands it to the access point. The camera and
 * the level go in as templates, so CameraRig and Level run through those and not from Build
 * itself. Level puts together three segments from small helpers, nearly all based on Track or
 * Thing, and adds a mirror-world template. The tracks share _gameLine, so it must be renewed
 * before any of them is built.
 */
using System.Numerics;
using Quorvane.Content.Runner.Level;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using SkiaSharp;

namespace Quorvane.Content.Runner.TestLevel;

/// <summary>
/// "RunnerTest": a few hand-built tracks with a gap, a platform to pass through, a bumper, an air flow, obstacles,
/// coins, a hook point and a mirror-world capsule, so that every movement can be tried with real input.
/// </summary>
[ContentArea]
public static class RunnerTestScene
{
    public const string Name = "RunnerTest";

    private static readonly Color TrackColor = new(0.30f, 0.71f, 1f);
    private static readonly Color GuideColor = new(1, 1, 1, 0);

    // The tracks' line material, under the key the characters tint, fade and light: it takes each one's colour.
    private static Material _gameLine = new(Shader.Line, "Game line");

    /// <summary>
    /// Only ties the name to Build; no object is made here.
    /// </summary>
    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // A fresh material for each build, so a tint or fade left on the last one does not carry
        // over. The handler on the next line and the tracks built later must get this same
        // instance, or recolouring would miss the tracks.
        _gameLine = new Material(Shader.Line, "Game line");
        new SceneObject("Materials").Add<MaterialHandler>(m => m.m_shaderLinks = [new() { m_key = "GameLine", m_materials = [_gameLine] }]);
        // Comes before the masks and the layered objects below, which rely on the runner's layers.
        RunnerLayers.Define();
        RunnerEffects.Register();
        LevelEffects.Register();
        new SceneObject("Game time").AddComponent<CustomTime>();
        // Three darts are asked for in advance, so the first shots need not create theirs during
        // play.
        new SceneObject("Pools").Add<PoolHandler>(p => p.prePooledObjects = [new() { prefabToPool = RunnerCharacters.Dart.Get<Power_Moliva_MissileDart>(), baseInstanceCount = 3 }]);
        new SceneObject("UI input").AddComponent<Player_UIInput>();
        Quorvane.Content.Core.ScreenSetup.Runner();
        Sky();

        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Runner test links", l =>
        {
            l.m_camHandlerTemplate = new Template("Runner camera", CameraRig);
            l.m_levelHandlerTemplate = new Template("Runner test level", Level);
            l.m_mirrorTransition = new Template("Mirror transition", r => r.AddComponent<MirrorTransition>());
            l.m_dayNightTransition = new Template("Day and night", r => r.AddComponent<DayNightTransition>());
            l.m_topLimitLineTemplate = new Template("Top limit line", r => r.AddComponent<LevelTopLimitLine>());
            l.m_audioController = RunnerAudio.Controller;
            // Each mask has to match the layer its objects are given further down: tracks are on
            // Ground, spikes on Obstacle, the line under the level on Deathline.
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
            // The perfect path is displayed in the editor only.
            a.m_displayPerfectPath = Runtime.IsEditor;
        });
        new SceneObject("Run counters").Transform.SetParent(access.Transform, false);
        // Child 0 is the counters object just attached. Parenting something else to the access
        // point before it would put the component on the wrong object.
        access.Transform.GetChild(0).SceneObject.AddComponent<Player_RunCollectible>();
        new SceneObject("Starter").AddComponent<RunnerTestStarter>();
        var preview = new SceneObject("Perfect path");
        preview.Add<LineRenderer>(l =>
        {
            l.WidthMultiplier = 0.12f;
            l.ColorGradient = new Gradient(new Color(1f, 0.79f, 0.30f, 0.9f), new Color(1f, 0.96f, 0.89f, 0.3f));
            l.SortingOrder = 200;
        });
        // Shares its object with the line renderer above, and the development keys below get a
        // reference to it.
        var simulator = preview.AddComponent<Player_Simulator>();
        new SceneObject("Development keys").Add<RunnerTestTools>(t => t.m_simulator = simulator);
        Hints();
    }

    /// <summary>The keys, named along the bottom edge.</summary>
    private static void Hints()
    {
        // Every hint has the same width, so the columns of the two rows line up whatever the
        // length of the translated text.
        static SceneObject Hint(string term) =>
            Kit.Text(term, ShippedFonts.Body, 700, 20, Palette.Cream, TextAnchor.MiddleCenter).Sized(660, 26);
        List<SceneObject> lines =
        [
            Kit.Row(Hint("RunnerTest - Jump"), Hint("RunnerTest - Power")),
            Kit.Row(Hint("RunnerTest - Gamepad"), Hint("RunnerTest - Characters")),
        ];
        if (Runtime.IsEditor)
        {
            lines.Add(Hint("RunnerTest - Dev keys"));
        }
        // Anchored to the middle of the bottom edge and lifted by 8.
        Kit.Screen("Hints", 10, Kit.DarkPanel("Keys", [.. lines]).At(new Vector2(0.5f, 0), new Vector2(0, 8))).WholeInView();
    }

    /// <summary>
    /// The sorting order of -100 keeps the sky behind the tracks at 20 and the things at 60.
    /// FollowCamera moves it in x and y but leaves its depth of 50 alone.
    /// </summary>
    private static void Sky()
    {
        var sky = new SceneObject("Sky");
        sky.Transform.Position = new Vector3(0, 0, 50);
        sky.Add<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Load("runner/worlds/brivo/sky-night");
            r.SortingOrder = -100;
        });
        // Only a starting size: FollowCamera overwrites it in its late update once there is a main
        // camera and the sprite has loaded.
        sky.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1);
        sky.AddComponent<FollowCamera>();
    }

    /// <summary>
    /// The tag marks this as the main camera, which the sky follows. It stands at depth -10, while
    /// the tracks lie at 0.
    /// </summary>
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

    /// <summary>
    /// Positions are plain world coordinates, since the segments stay at the root's origin. The
    /// runner starts at x -6, a little above the first track, which begins at x -12.
    /// </summary>
    private static void Level(SceneObject root)
    {
        var level = root.AddComponent<LevelHandler>();
        level.m_startPosition = new Vector3(-6, 1, 0);
        level.m_splineMaterial = _gameLine;
        var first = Segment(root, "Start", new Vector3(-12, 0, 0), s =>
        {
            GameTrack(s, "Hills", new(-12, 0, 0), new(8, -1.5f, 0), new(26, 0.5f, 0), new(44, -1, 0), new(56, 0, 0));
            Coins(s, new Vector3(14, 1.4f, 0), 6, new Vector3(1.6f, 0, 0), path: true);
            Bumper(s, new Vector3(3, -1.5f, 0));
            // The way into the mirror world comes first, so that every run can try the lane flips.
            Capsule(s, new Vector3(27, -0.3f, 0));
            Obstacle(s, new Vector3(36, 0.2f, 0));
        });
        // The first track ends at x 56 and this one begins at 68, which leaves a gap of 12 to
        // jump.
        var second = Segment(root, "Gap and bumper", new Vector3(68, 0, 0), s =>
        {
            GameTrack(s, "Long", new(68, 0, 0), new(96, 1, 0), new(124, 0, 0), new(150, 2, 0));
            GameTrack(s, "Platform", new(100, 6, 0), new(112, 6.4f, 0), new(122, 6, 0));
            Bumper(s, new Vector3(86, 0.6f, 0));
            Obstacle(s, new Vector3(108, 1.0f, 0));
            // Set 1.2 after the one before, which is also the longest side of a spike, so the two
            // stand as one wide obstacle.
            Obstacle(s, new Vector3(109.2f, 1.0f, 0));
            AirFlow(s, new Vector3(134, 1.5f, 0));
            Coins(s, new Vector3(100, 9, 0), 5, new Vector3(1.5f, 0.2f, 0), path: true);
        });
        // Begins 8 further on and 5 lower than the end of "Long": from (150, 2) to (158, -3).
        var third = Segment(root, "Hook and capsule", new Vector3(158, -3, 0), s =>
        {
            GameTrack(s, "Low", new(158, -3, 0), new(180, -4, 0), new(204, -2, 0), new(230, -3, 0));
            HookPoint(s, new Vector3(182, 10, 0));
            // High above the track, on the way of Zestra's pull to the hook point: her hook breaks it.
            Obstacle(s, new Vector3(176, 3.5f, 0));
            Obstacle(s, new Vector3(196, -2.2f, 0));
            Capsule(s, new Vector3(214, -1.2f, 0));
            GameTrack(s, "Last", new(234, -3, 0), new(300, -3, 0), new(360, -2, 0));
        });
        // Listed from left to right, in the order the runner reaches them.
        level.m_segments = [first, second, third];
        level.m_mirrorSegments = [new Template("Mirror lanes", MirrorSegment)];
        var death = new SceneObject("Death line") { Layer = RunnerLayers.Deathline };
        death.Transform.SetParent(root.Transform, false);
        // Lies at y -14, well under the lowest track anchor at -4, and runs from -100 to 1000,
        // past the last track's end at 360, so a fall anywhere along the level meets it.
        death.Add<EdgeCollider2D>(e => e.Points = [new(-100, -14), new(1000, -14)]);
    }

    /// <summary>
    /// Runs fill before adding LevelSegment, because the coin paths are collected from the children
    /// at that moment; a path added later would be missed. The start should match the first anchor
    /// of the segment's first track, as it does in the three calls above.
    /// </summary>
    private static LevelSegment Segment(SceneObject level, string name, Vector3 start, Action<SceneObject> fill)
    {
        var s = new SceneObject(name);
        s.Transform.SetParent(level.Transform, false);
        var startPoint = new SceneObject("Start point");
        startPoint.Transform.SetParent(s.Transform, false);
        startPoint.Transform.Position = start;
        fill(s);
        var guideline = new SceneObject("Guideline") { Layer = RunnerLayers.Guideline };
        guideline.Transform.SetParent(s.Transform, false);
        guideline.Add<EdgeCollider2D>(e => e.Points = [new(start.X - 20, start.Y - 4), new(start.X + 200, start.Y - 4)]);
        var segment = s.Add<LevelSegment>(l =>
        {
            l.m_startPoint = startPoint;
            l.m_coinPaths = [.. s.GetComponentsInChildren<CoinPath>(true)];
        });
        segment.m_highestGuideline = guideline.AddComponent<LevelSegment_Guideline>();
        return segment;
    }

    /// <summary>A track of this level, drawn with the game line that takes the character's colour.</summary>
    private static PathCreator GameTrack(SceneObject parent, string name, params Vector3[] anchors)
    {
        // Track already gives the line a look of its own; the lines below replace its gradient and
        // material.
        var path = Track(parent, name, anchors);
        var line = path.GetComponent<LineRenderer>()!;
        line.ColorGradient = new Gradient(Color.White, new Color(0.86f, 0.93f, 1f));
        // Assigned as the shared material, so that one change to _gameLine shows on every track
        // drawn with it.
        line.SharedMaterial = _gameLine;
        return path;
    }

    /// <summary>A track the runner lands on: a smooth path, its collider and its drawn line.</summary>
    public static PathCreator Track(SceneObject parent, string name, params Vector3[] anchors)
    {
        var obj = new SceneObject(name) { Layer = RunnerLayers.Ground };
        obj.Transform.SetParent(parent.Transform, false);
        var path = obj.Add<PathCreator>(p => p.BezierPath = new BezierPath(anchors));
        var points = new List<Vector2>();
        // Collider and line both use these sampled points, so the runner lands where the line is
        // drawn. The identity matrix leaves them in the coordinates of the anchors, and the depth
        // is dropped for the 2D collider.
        var vertex = new VertexPath(path.BezierPath, Matrix4x4.Identity, 0.5f);
        for (var i = 0; i < vertex.NumPoints; i++)
        {
            var p = vertex.GetPoint(i);
            points.Add(new Vector2(p.X, p.Y));
        }
        obj.Add<EdgeCollider2D>(e =>
        {
            e.Points = points;
            // A trigger reports contact but does not push back, so physics alone holds nobody up
            // on a track.
            e.IsTrigger = true;
        });
        obj.Add<LineRenderer>(l =>
        {
            l.Positions = [.. points.Select(p => new Vector3(p, 0))];
            l.WidthMultiplier = 0.32f;
            l.RoundCaps = true;
            l.ColorGradient = new Gradient(TrackColor, new Color(0.6f, 0.88f, 1f));
            l.SortingOrder = 20;
        });
        obj.AddComponent<MatUpdater>();
        return path;
    }

    /// <summary>
    /// Makes a sprite object whose longer side measures size in the world. Callers add colliders in
    /// the sprite's own unscaled units, which then shrink or grow with the object's scale.
    /// </summary>
    private static SceneObject Thing(SceneObject parent, string name, Vector3 position, int layer, string sprite, float size)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.Position = position;
        var s = Sprite.Load(sprite);
        obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = s;
            r.SortingOrder = 60;
        });
        if (s is not null)
        {
            // Dividing by the longer side keeps the proportions: a sprite of 3 by 2 at size 1.2
            // gets the scale 0.4 and ends 1.2 by 0.8. Without a sprite the scale stays 1.
            var fit = size / MathF.Max(s.WorldSize.X, s.WorldSize.Y);
            obj.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        return obj;
    }

    private static void Obstacle(SceneObject parent, Vector3 position)
    {
        // The position is the point on the ground. Lifting by 0.6, half the size of 1.2, rests a
        // square sprite's foot on it.
        var obj = Thing(parent, "Obstacle", position + new Vector3(0, 0.6f, 0), RunnerLayers.Obstacle, "runner/elements/obstacle-spike", 1.2f);
        obj.Add<BoxCollider2D>(c =>
        {
            // Four fifths of the picture, so brushing its outer edge does not count as a hit. A
            // missing sprite makes the whole product null and the box falls back to 1 by 1.
            c.Size = obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize * 0.8f ?? Vector2.One;
            c.IsTrigger = true;
        });
        obj.AddComponent<Obstacle>();
    }

    private static void Bumper(SceneObject parent, Vector3 position)
    {
        var obj = Thing(parent, "Bumper", position + new Vector3(0, 0.5f, 0), RunnerLayers.Element, "runner/elements/bumper-brivo-idle", 1.4f);
        // About 20 degrees clockwise, which tips the top towards the running direction.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        obj.Add<CircleCollider2D>(c =>
        {
            // Here the fallback sits inside the brackets, so a missing sprite gives a radius of
            // 0.4, not 1.
            c.Radius = (obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.X ?? 1) * 0.4f;
            c.IsTrigger = true;
        });
        obj.AddComponent<Bumper>();
    }

    private static void AirFlow(SceneObject parent, Vector3 position)
    {
        // Lifted by 4, half of its size of 8, so that a picture taller than wide stands with its
        // foot at the given position.
        var obj = Thing(parent, "Air flow", position + new Vector3(0, 4, 0), RunnerLayers.Element, "runner/elements/airflow", 8f);
        obj.Add<BoxCollider2D>(c =>
        {
            c.Size = obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize * 0.9f ?? Vector2.One;
            c.IsTrigger = true;
        });
        obj.Add<AirFlow>(a => a.m_power = 45);
    }

    /// <summary>
    /// Has no behaviour component: the layer and the trigger circle are what it can be found by.
    /// Unlike the other helpers it uses the position as its centre, without a lift.
    /// </summary>
    private static void HookPoint(SceneObject parent, Vector3 position)
    {
        var obj = Thing(parent, "Hook point", position, RunnerLayers.HookPoint, "runner/elements/grapple-point", 1.2f);
        obj.Add<CircleCollider2D>(c =>
        {
            c.Radius = (obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.X ?? 1) * 0.5f;
            c.IsTrigger = true;
        });
    }

    private static void Capsule(SceneObject parent, Vector3 position)
    {
        // With a size of 1.3, a lift of 1 leaves the capsule hovering about 0.35 above the given
        // point.
        var obj = Thing(parent, "Vehicle capsule", position + new Vector3(0, 1, 0), RunnerLayers.Collectible, "runner/elements/power-capsule", 1.3f);
        obj.Add<CircleCollider2D>(c =>
        {
            c.Radius = (obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.X ?? 1) * 0.5f;
            c.IsTrigger = true;
        });
        obj.AddComponent<VehicleCapsule>();
    }

    /// <summary>
    /// Lays count coins along step, under a holder of their own. With path set, the holder gets a
    /// CoinPath that the coins belong to; otherwise they stay loose and their m_path is null. A
    /// count of zero leaves an empty holder.
    /// </summary>
    private static void Coins(SceneObject parent, Vector3 start, int count, Vector3 step, bool path)
    {
        var holder = new SceneObject("Coins");
        holder.Transform.SetParent(parent.Transform, false);
        var coinPath = path ? holder.AddComponent<CoinPath>() : null;
        for (var i = 0; i < count; i++)
        {
            // The sine adds a gentle wave of at most 0.6 up or down. In the first segment the coin
            // with i = 2 lands at x 14 + 3.2 = 17.2 and y 1.4 + 0.59 = 1.99.
            var obj = Thing(holder, "Coin", start + (step * i) + new Vector3(0, MathF.Sin(i * 0.7f) * 0.6f, 0), RunnerLayers.Collectible, "runner/elements/drop", 0.8f);
            obj.Add<CircleCollider2D>(c =>
            {
                c.Radius = (obj.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.Y ?? 1) * 0.45f;
                c.IsTrigger = true;
            });
            var coin = obj.Add<Coin>(c => c.m_path = coinPath);
            // The link goes both ways, coin to path and path to coin, and the list keeps the order
            // in which the coins were laid.
            coinPath?.m_coins.Add(coin);
        }
    }

    /// <summary>
    /// The start point is left at the root's origin, 4 after the lanes begin, so there is track
    /// behind the runner on entry.
    /// </summary>
    private static void MirrorSegment(SceneObject root)
    {
        var mirror = root.AddComponent<InMirrorSegment>();
        var start = new SceneObject("Start point");
        start.Transform.SetParent(root.Transform, false);
        // A hand-built level lays no further segments, so these lanes are long enough for a few flips each way.
        var bottom = GameTrack(root, "Bottom lane", new(-4, -0.15f, 0), new(120, -0.15f, 0), new(240, -0.15f, 0));
        // Runs level with the bottom lane, 6.55 above it.
        var top = GameTrack(root, "Top lane", new(-4, 6.4f, 0), new(120, 6.4f, 0), new(240, 6.4f, 0));
        mirror.m_botPath = bottom;
        mirror.m_topPath = top;
        Obstacle(root, new Vector3(46, -0.15f, 0));
        // Hangs just under the top lane: the lift of 0.6 puts its centre at 5.2 and a square
        // sprite's upper edge at 5.8, against the lane at 6.4. Obstacles alternate between bottom
        // and top about 50 apart, so the runner has reason to flip each time.
        Obstacle(root, new Vector3(96, 4.6f, 0));
        Obstacle(root, new Vector3(150, -0.15f, 0));
        Obstacle(root, new Vector3(200, 4.6f, 0));
        var guideline = new SceneObject("Guideline") { Layer = RunnerLayers.Guideline };
        guideline.Transform.SetParent(root.Transform, false);
        // Lies 1.35 under the bottom lane and reaches past both of its ends, by 6 on the left and
        // 10 on the right.
        guideline.Add<EdgeCollider2D>(e => e.Points = [new(-10, -1.5f), new(250, -1.5f)]);
        root.Add<LevelSegment>(l =>
        {
            l.m_startPoint = start;
            l.m_highestGuideline = guideline.AddComponent<LevelSegment_Guideline>();
        });
    }
}

/*
 * Registers and builds the core test as two scenes: the main one with the camera, services and
 * panel, and a stage that holds just the scenery. The services are wired by template: Data_Access
 * gets the handler, the handler gets the mode, and the mode names the stage to open.
 * CoreTestDirector then drives the pool and effects set up here and writes to the labels of the
 * panel. Box and Line place the panel's parts.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Parallax;
using SkiaSharp;

namespace Quorvane.Content.Core;

/// <summary>
/// The core's test scene: a game mode that opens a stage of parallax scenery, game time paused and slowed,
/// pooled pieces taken and returned, and named effects. "Again" loads it afresh.
/// </summary>
[ContentArea]
public static class CoreTestScene
{
    public const string Name = "CoreTest";
    public const string Stage = "CoreTestStage";

    /// <summary>
    /// Boot finds this by reflection, so it must stay public, static, without parameters and named
    /// Register.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(Name, Build);
        Scenes.Register(Stage, BuildStage);
    }

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        // Perspective makes the deeper strips of scenery pass more slowly than the near ones as
        // the camera moves.
        camera.AddComponent(new Camera { Orthographic = false, FieldOfView = 60, FarClip = 500, ClearColor = new SKColor(0x9A, 0xDC, 0xF5) });
        camera.AddComponent<CoreTestScroller>();
        ScreenSetup.Runner();
        new SceneObject("Custom Time").AddComponent<CustomTime>();
        new SceneObject("Pool Handler").Add<PoolHandler>(p =>
        {
            p.prefabsToPool = [CoreTestParallax.PlanTemplate.Get<Paralax_Plan>(), CoreTestParallax.ElementTemplate.Get<Paralax_Object>()];
            // Three pieces are made in advance, as many as the director takes at once.
            p.prePooledObjects = [new() { prefabToPool = PieceTemplate.Get<CoreTestPiece>(), baseInstanceCount = 3 }];
        });
        var effects = new SceneObject("Effects");
        effects.Transform.SetParent(camera.Transform, false);
        // An effect can be played by name once its template is in this list, so a new one must be
        // added here as well.
        effects.Add<FxManager>(m => m.fxs = [CoreTestEffects.BurstTemplate.Get<ParticleSystem>(), CoreTestEffects.SparkleTemplate.Get<ParticleSystem>()]);

        // The link holds the scene's name, so it must be the one that Register uses for
        // BuildStage.
        var mode = DataAsset.Create<CoreTestMode>("CoreTestMode", m => m.m_sceneLink.m_sceneName = Stage);
        var handler = new Template("Game Mode Handler", r => r.Add<GameModeHandler>(h => h.m_gameModeScriptables = [mode]));
        new SceneObject("Data Access").Add<Data_Access>(d => d.m_gameModeHandlerPrefab = handler.Get<GameModeHandler>());

        // Created before its labels exist; they are filled in below, as each line of the panel is
        // made.
        var director = new SceneObject("Director").AddComponent<CoreTestDirector>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Box(canvas, "Panel", 24, -24, 640, 250, top: true);
        panel.Add<Image>(i => i.Color = new SKColor(0xFF, 0xF4, 0xE3, 0xE6));
        panel.AddComponent(new RoundedCorners { Radius = 28 });
        director.ModeText = Line(panel, "Mode", 0);
        director.TimeText = Line(panel, "Time", 1);
        director.PoolText = Line(panel, "Pool", 2);
        director.FxText = Line(panel, "Effects", 3);
        director.CountText = Line(panel, "Count", 4);
        var again = Box(canvas, "Again", -24, -24, 180, 72, top: true, right: true);
        again.Add<Image>(i => i.Color = new SKColor(0xFF, 0xC9, 0x4D));
        again.AddComponent(new RoundedCorners { Radius = 36 });
        // Loads this same scene again, as the R key does in the director.
        again.Add<Button>(b => b.Clicked.AddListener(() => Scenes.Load(Name)));
        var label = Box(again, "Label", 0, 0, 180, 72).AddComponent<Label>();
        label.Text = "Again";
        label.FontSize = 30;
        label.FontFamily = ShippedFonts.Heading;
        label.FontWeight = 600;
        label.Alignment = TextAnchor.MiddleCenter;
    }

    private static void BuildStage(Scene scene)
    {
        // The stage has no camera of its own; the main scene's camera views it.
        new SceneObject("Scenery").Add<Paralax_Segment>(s => s.m_paralaxData = CoreTestParallax.Data);
    }

    /// <summary>The pooled piece; taken by template, so that its pool exists whichever handler serves the run.</summary>
    internal static readonly Template PieceTemplate = new("Piece", r =>
    {
        r.AddComponent<CoreTestPiece>();
        r.Transform.LocalScale = new Vector3(0.8f);
        r.Add<SpriteRenderer>(s => s.Sprite = Sprite.Load("runner/elements/drop"));
    });

    /// <summary>
    /// Anchors and pivot share one corner, so x and y are offsets from that corner of the parent.
    /// From the top, a negative y goes down, and from the right, a negative x goes left: "Again" at
    /// -24, -24 sits 24 units inside the top right corner. Without flags the corner is the bottom
    /// left.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h, bool top = false, bool right = false)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.Rect!;
        var corner = new Vector2(right ? 1 : 0, top ? 1 : 0);
        r.AnchorMin = r.AnchorMax = r.Pivot = corner;
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    private static Label Line(SceneObject panel, string name, int row)
    {
        // Rows are 44 apart and 40 high, which leaves a gap of 4. Row 4 starts at -198 and ends at
        // -238, just inside the panel's height of 250; a sixth row would need a taller panel.
        var label = Box(panel, name, 28, -22 - (row * 44), 600, 40, top: true).AddComponent<Label>();
        label.FontSize = 24;
        label.FontFamily = ShippedFonts.Body;
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }
}

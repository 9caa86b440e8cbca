/*
 * Assembles the carousel game with the rider on the left and wires its parts together. The pools
 * and effects are created first, then the world, the player and the start animation, and the
 * handler is given references to them all. The interface is built on the finished handler, and the
 * narrative is attached to its events last. The order matters because each step takes objects made
 * by an earlier one, above all the pillar animator, which the horses, the rider's gallop and the
 * handler share.
 */
using System.Numerics;
using Quorvane.Content.App;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Narrative;
using Quorvane.ZelmioMinigames;
using SkiaSharp;
using static Quorvane.Content.MiniGames.Carousel.CarouselPieces;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The carousel game: a rider on the left, three rows, gates turning in from the right past the big carousel of the fair.</summary>
[ContentArea]
public static class ZelmioMinigamesScene
{
    public const string Name = "ZelmioMinigames";

    /// <summary>Half the camera's view height, world units.</summary>
    public const float ViewHalfHeight = 5;

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObj = new SceneObject("Carousel Camera") { Tag = "MainCamera" };
        cameraObj.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObj.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = ViewHalfHeight;
            c.ClearColor = new SKColor(0x3A, 0x21, 0x70);
            // The blur pass is present from the start but inactive; the controller added to this
            // camera is passed to the screens, which can then blur the game.
            c.Passes = [new BlurPass { Active = false, Passes = 2, Downsample = 4 }];
        });
        cameraObj.Add<CameraFitRatio>();
        Core.ScreenSetup.Filler();
        cameraObj.Add<CanvasesInPicture>();
        var blur = cameraObj.Add<BlurController>();

        new SceneObject("Game time").Add<CustomTime>();

        // Pools the same templates that the handler is given as prefabs below. A new object
        // belongs in Objects(), which feeds both places; a prefab named in one place alone would
        // break that match.
        new SceneObject("Pools").Add<PoolHandler>(p => p.prefabsToPool =
        [
            Gate.Get<CarouselGate>(), RowBand.Get<CarouselRowFeedback>(), .. Objects(),
        ]);
        new SceneObject("Effects").Add<FxManager>(m => m.fxs = CarouselEffects.All());

        var pillar = CarouselWorld.Build();
        var player = CarouselWorld.Player(pillar, out var arrows);
        var startAnim = new SceneObject("Start Animation");
        var startAnimator = startAnim.Add<Animator>();
        startAnim.Add<StartAnimation>(s =>
        {
            s.player = player;
            s.m_animator = startAnimator;
            s.m_introRider = CarouselWorld.IntroRider(startAnim).Transform;
            // The intro rider sets off from (2.2, -1.0), left of and below the carousel's centre,
            // and follows along if that centre is moved.
            s.m_from = CarouselWorld.CarouselCentre + new Vector3(-1.2f, -0.6f, 0);
        });

        var handlerObj = new SceneObject("Carousel Handler");
        var handler = handlerObj.Add<CarouselHandler>(h =>
        {
            h.gameCamera = camera;
            h.data = CarouselContent.Data();
            h.sequenceData_Easy = CarouselContent.Easy();
            h.sequenceData_Normal = CarouselContent.Normal();
            h.sequenceData_Speed = CarouselContent.Speed();
            h.centerPillarAnimator = pillar;
            // The same animator that StartAnimation holds, so handler and animation work on one
            // state.
            h.startAnim = startAnimator;
            h.m_carouselPlayer = player;
            h.m_tutorialArrows = arrows;
            h.m_gatePrefab = Gate.Get<CarouselGate>();
            h.m_objectPrefabs = Objects();
            h.m_rowFeedbackPrefab = RowBand.Get<CarouselRowFeedback>();
        });
        CarouselScreens.Build(handler, blur);

        var narrative = new SceneObject("Carousel Narrative");
        var steps = narrative.Add<CarouselNarrativeController>(n => n._narrativeConfig = AppNarratives.ForScene("Carousel", Perfume.Moliva));
        // The tutorial hangs on two events: the finished intro starts the narrative check, and
        // once all steps are seen the handler's SeenTutorial is set. Both are bound here, before
        // the game runs.
        handler.OnIntroFinished.Bind(steps.CheckNarrative);
        steps.AllStepsSeen.Bind(() => handler.SeenTutorial = true);
        AppArea.NarrativeControllerObject();
    }
}

using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Narrative;
using Quorvane.UI.Common;

namespace Quorvane.Content.App;

/// <summary>The app's scenes: the splash, the first character choice, the hub, the mini-games home, sign-in and settings.</summary>
[ContentArea]
public static class AppArea
{
    public static void Register()
    {
        Scenes.Register(SceneNames.Splash, SplashScene.Build);
        Scenes.Register(SceneNames.CharacterSelection, CharacterSelectionScene.Build);
        Scenes.Register(SceneNames.Hub, HubScene.Build);
        Scenes.Register(SceneNames.MiniGamesHome, MiniGamesHomeScene.Build);
        Scenes.Register(SceneNames.Authentication, AuthenticationScene.Build);
        Scenes.Register(SceneNames.Settings, SettingsScene.Build);
        AppPopups.Register();

        // Every button clicks audibly; controls with a sound of their own switch this off.
        UserInterface.ClickSound = UISound.PlayDefaultClick;
        Scenes.SceneLoaded -= EnsureEscapeBack;
        Scenes.SceneLoaded += EnsureEscapeBack;
        Scenes.SceneLoaded -= PlaceRunnerNarrative;
        Scenes.SceneLoaded += PlaceRunnerNarrative;
    }

    /// <summary>
    /// The runner's tutorial joins its level scene when that loads, and follows each new level; it lives with the runner's
    /// screens, so it leaves with them.
    /// </summary>
    private static void PlaceRunnerNarrative(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name != Quorvane.Content.Runner.Level.PlatformerScene.Name)
        {
            return;
        }
        var narrative = Runtime.Find<Quorvane.Narrative.RunnerNarrativeController>() ?? SceneNarratives.Runner();
        narrative.Follow(Quorvanes.Player.Data_Access_Platformer.Current);
    }

    /// <summary>Escape answers on every screen from the first scene on.</summary>
    private static void EnsureEscapeBack(Scene scene, SceneLoadMode mode) => _ = EscapeBack.Instance;

    /// <summary>The narrative's controller, on an object of its own, with every character's bubbles and name tags.</summary>
    public static void NarrativeControllerObject()
    {
        var obj = new SceneObject("Narrative Controller");
        obj.Add<NarrativeController>(n =>
        {
            foreach (var p in new[] { Perfume.Moliva, Perfume.Ardel, Perfume.Zestra, Perfume.Brivo })
            {
                n._speechBubbleSpritesLeft[p] = KitArt.SpeechBubbleLeft;
                n._speechBubbleSpritesRight[p] = KitArt.SpeechBubbleRight;
            }
            n._nameTagSprites = AppPopups.NameTags();
        });
    }

    /// <summary>The back button, top left, that Escape also presses.</summary>
    public static SceneObject Back(Action onClick)
    {
        var back = Kit.BackButton(onClick);
        back.Add<BackKey>(k => k._button = back.GetComponent<Button>());
        back.Add<BackButtonSFX>(s => s._sfx = Quorvane.Audio.SFX.UIBackToHub);
        return back;
    }

    /// <summary>A scene's flow whose start node shows nothing and whose signals lead to other scenes.</summary>
    public static FlowController Flow(string name, params (Enum Signal, string Scene)[] exits)
    {
        var graph = new FlowGraph { Name = name }.Add(new ViewNode { Name = "Start" });
        foreach (var (signal, scene) in exits)
        {
            if (graph.Node(scene) is null)
            {
                graph.Add(new SceneNode { Name = scene, Scene = scene });
            }
            graph.On(signal, "Start", scene);
        }
        return new SceneObject(name).Add<FlowController>(f => f.Graph = graph);
    }

    /// <summary>The fair's sky and hills behind a screen, without the rides.</summary>
    public static void Backdrop(Vector3 cameraPosition)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = cameraPosition;
        camera.AddComponent(new Engine.Rendering.Camera { OrthographicSize = 3.6f, ClearColor = Palette.Plum });
        Core.ScreenSetup.Menu();
        Layer("hub/sky-wide", new Vector3(0, 0, 30), -30);
        Layer("hub/far", new Vector3(0, -0.25f, 20), -20).AddComponent<Drift>().Configure(0.15f, 14);
        Layer("hub/mid", new Vector3(0, -0.46f, 10), -10).AddComponent<Drift>().Configure(0.25f, 11);
        Layer("hub/ground", new Vector3(0, -2.16f, 5), -5);
    }

    private static SceneObject Layer(string path, Vector3 position, int order)
    {
        var obj = new SceneObject(path);
        obj.Transform.Position = position;
        obj.AddComponent(new Engine.Rendering.SpriteRenderer { Sprite = Engine.Rendering.Sprite.Load(path), SortingOrder = order });
        return obj;
    }
}

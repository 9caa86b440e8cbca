using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Runner.Flow;

/// <summary>
/// "Runner": the small scene that the hub opens. It holds the game-mode handler and the menu that opens the runner's
/// mode, which loads "Platformer" beside it; the loading screen; and the way back to the hub. Its missions are placed
/// with every game's.
/// </summary>
[ContentArea]
public static class RunnerEntryScene
{
    public const string Name = "Runner";

    public static void Register() => Scenes.Register(Name, Build);

    private static readonly Lazy<GameMode_Platformer> s_mode = new(() =>
        DataAsset.Create<GameMode_Platformer>("Runner mode", m => m.m_sceneLink.m_sceneName = "Platformer"));

    private static readonly Lazy<Template> s_handler = new(() =>
        new Template("Game Mode Handler", r => r.Add<GameModeHandler>(h => h.m_gameModeScriptables = [s_mode.Value])));

    private static void Build(Scene scene)
    {
        new SceneObject("Runner records").AddComponent<RunnerRecords>();
        var menu = new SceneObject("Runner menu");
        var ui = menu.AddComponent<UIHandler>();
        new SceneObject("Data Access").Add<Data_Access>(d =>
        {
            d.m_gameModeHandlerPrefab = s_handler.Value.Get<GameModeHandler>();
            d.m_uiHandler = ui;
        });
        LoadingScreen();
        AppFlow();
    }

    /// <summary>The loading screen: the fair's title, a turning drop and the bar, over the dusk sky.</summary>
    private static void LoadingScreen()
    {
        var sky = SceneObject.CreateUI("Sky").Filling();
        sky.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("hub/sky-wide");
            i.RaycastTarget = true;
        });
        var title = Kit.Text("Kit/Loading", ShippedFonts.Heading, 700, 46, Palette.Cream, TextAnchor.MiddleCenter).Centered(new Vector2(0, 60), new Vector2(900, 70));
        var drop = SceneObject.CreateUI("Loading drop").Centered(new Vector2(0, 160), new Vector2(90, 90));
        drop.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("ui/spinner");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        drop.Add<Quorvane.UI.Common.PulseScale>(p => p.Configure(0.08f, 0, 0.8f));
        var bar = LoadingBar().Centered(new Vector2(0, -30));
        var screen = Kit.Screen("Runner loading", 200, sky, drop, title, bar);
        screen.Add<SceneTransition>(t => t.m_progressSlider = bar.GetComponent<Slider>());
    }

    private static SceneObject LoadingBar()
    {
        var frame = Kit.Progress("Loading bar", out var fill, 560);
        var slider = frame.Add<Slider>(s =>
        {
            s.FillRect = fill.RectTransform;
            s.Interactable = false;
        });
        fill.Type = ImageType.Sliced;
        slider.SetValueWithoutNotify(0);
        return frame;
    }

    private static void AppFlow() => App.AppArea.Flow("Runner Flow", (StreamId.Common.BackToHub, SceneNames.Hub));
}

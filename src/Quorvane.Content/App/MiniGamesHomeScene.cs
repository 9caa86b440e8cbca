using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Narrative;
using Quorvane.UI.Common;

namespace Quorvane.Content.App;

/// <summary>One tab per character, each with her mini-game; the games come back here.</summary>
public static class MiniGamesHomeScene
{
    public const string TabsName = "Mini-game Tabs";
    public const string PlayName = "Play Moliva";

    /// <summary>The carousel mini-game's scene.</summary>
    public const string CarouselScene = "ZelmioMinigames";

    /// <summary>Each tab wears its host's world: Brivo's planet, Zestra's clover, Ardel's flag, Moliva's dice.</summary>
    private static string Emblem(Perfume perfume) => perfume switch
    {
        Perfume.Brivo => "runner/props/brivo-planet",
        Perfume.Zestra => "runner/props/zestra-clover",
        Perfume.Ardel => "runner/props/ardel-flag",
        _ => "runner/props/moliva-dice",
    };

    private sealed record Game(Perfume Perfume, string View, string Term, string Picture, Enum Signal, string Scene);

    private static readonly Game[] Games =
    [
        new(Perfume.Moliva, MiniGameMenuTabsController.DefaultTab, "MINI - Carousel", "hub/carousel-roof", StreamId.MiniGamesHome.Carousel, CarouselScene),
        new(Perfume.Ardel, MiniGameMenuTabsController.HammerTab, "MINI - Hammer", "hub/hammer-tower", StreamId.MiniGamesHome.HammerGameStart, "Hammer"),
        new(Perfume.Brivo, "Tab - Brivo", "MINI - Darts", "hub/darts-stall", StreamId.MiniGamesHome.PlayGame, "Darts"),
        new(Perfume.Zestra, "Tab - Zestra", "MINI - Claw", "hub/claw-machine", StreamId.MiniGamesHome.ClawGameStart, "ClawMiniGame"),
    ];

    public static void Build(Scene scene)
    {
        AppArea.Backdrop(new Vector3(0, 0, -10));
        var home = new SceneObject("Mini-games Home");
        var narrative = home.Add<MiniGamesHomeNarrative>(n =>
        {
            n._narrativeConfig = AppNarratives.MiniGamesHome();
            n._perfumeNarrativeConfig = AppNarratives.MiniGamesHomeByGame();
        });
        var tabs = home.Add<MiniGameMenuTabsController>();

        // The tabs tuck behind the card with their labels clear of it, also in the taller scripts.
        var views = SceneObject.CreateUI("Views").Centered(new Vector2(0, -48), new Vector2(1100, 454));
        var containers = new List<Container>();
        foreach (var g in Games)
        {
            var view = View(g, narrative);
            views.Transform.AddChild(view);
            containers.Add(view.GetComponent<Container>()!);
        }
        var toggles = new List<Toggle>();
        var row = Kit.Tabs(TabsName, [.. Games.Select(g => ("MINI - Tab " + g.Perfume, Emblem(g.Perfume)))],
            i =>
            {
                tabs.OnToggleChanged(toggles[i]);
                // The tabs step closes with no follow-up: picking a tab is what brings the next step.
                narrative.ShowNarrative();
            });
        foreach (var child in row.Transform.Children)
        {
            toggles.Add(child.SceneObject.GetComponent<Toggle>()!);
            child.SceneObject.Add<ToggleSFX>();
        }
        tabs._miniGameMenuViews = [.. toggles.Zip(containers, (t, c) => new KeyValuePair<Toggle, Container>(t, c))];

        Kit.Screen("Mini-games Home UI", 0,
            AppArea.Back(() => Signals.Send(StreamId.Common.BackToHub)),
            Kit.Text("MINI - Title", ShippedFonts.Heading, 700, 46, Palette.Cream, TextAnchor.MiddleCenter, "Heading")
                .At(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(800, 64)),
            row.At(new Vector2(0.5f, 1), new Vector2(0, -96)),
            views).WholeInView();

        AppArea.NarrativeControllerObject();
        AppArea.Flow("Mini-games Home Flow",
        [
            (StreamId.Common.BackToHub, SceneNames.Hub),
            .. Games.Select(g => (g.Signal, g.Scene)),
        ]);
    }

    private static SceneObject View(Game g, MiniGamesHomeNarrative narrative)
    {
        var view = SceneObject.CreateUI(g.View).Filling();
        view.Add<Container>();
        view.Add<ViewAnimator>(a =>
        {
            a.ShowAnimation = ViewAnimation.Popped(0.94f, 0.25f);
            a.HideAnimation = ViewAnimation.Faded(0.15f);
        });
        var panel = SceneObject.CreateUI("Panel").Filling();
        panel.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
        });
        var picture = SceneObject.CreateUI("Picture");
        picture.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load(g.Picture);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        picture.At(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(300, 340));
        picture.Add<PulseScale>().Configure(0.02f, 0, 2.6f);
        var host = SceneObject.CreateUI("Host");
        host.Add<Image>(i =>
        {
            i.Sprite = AppNarratives.Portrait(g.Perfume);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        host.At(new Vector2(1, 0), new Vector2(-30, 10), new Vector2(230, 290));
        var title = Kit.Text(g.Term, ShippedFonts.Heading, 700, 40, Palette.Ink, TextAnchor.MiddleLeft, "Title " + g.Perfume)
            .At(new Vector2(0, 1), new Vector2(410, -50), new Vector2(440, 60));
        var about = Kit.Text(g.Term + " about", ShippedFonts.Body, 600, 26, Palette.Ink, TextAnchor.UpperLeft, "About " + g.Perfume)
            .At(new Vector2(0, 1), new Vector2(410, -124), new Vector2(440, 180));
        var perfume = g.Perfume.ToString();
        var play = Kit.MainButton("MINI - Play", () => narrative.OnGameStarted(perfume), () => Signals.Send(g.Signal));
        play.Name = "Play " + perfume;
        play.GetComponent<LayoutElement>()!.MinWidth = 240;
        play.At(new Vector2(0, 0), new Vector2(410, 46), new Vector2(240, 76));
        Kit.Children(view, panel, picture, host, title, about, play);
        if (g.Perfume == Perfume.Zestra)
        {
            // The claw costs a life a game: its lives and the time to the next one show before the player starts.
            about.Sized(340, 180);
            view.Transform.AddChild(Quorvane.Content.MiniGames.Claw.ClawLivesWidget.Build().At(new Vector2(1, 1), new Vector2(-30, -24)));
        }
        return view;
    }
}

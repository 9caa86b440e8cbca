/*
 * Builds the hub screen for the mini-games as one card per game behind a row of tabs, driven by a
 * single table. Build walks that table to make the views and the tab row, pairs them by position
 * for the tab controller, and hands the same table's signals to the scene flow. Each card's Play
 * button sends its game's signal, which the flow turns into a scene change. Pictures are assembled
 * from separate sprites laid out in the hub's coordinates, then scaled to fit the card.
 */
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
    /// <summary>
    /// Has to equal the name View gives the button, "Play " followed by the Perfume value, so
    /// renaming that enum member or the prefix breaks the match.
    /// </summary>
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

    /// <summary>
    /// View becomes the name of the card's object. Term is used twice, as it stands for the title
    /// and with " about" added for the description, so "MINI - Darts" also needs a text for "MINI -
    /// Darts about". Signal is read by both the Play button and the flow, which keeps the two in
    /// step.
    /// </summary>
    private sealed record Game(Perfume Perfume, string View, string Term, Part[] Picture, Enum Signal, string Scene);

    /// <summary>
    /// One piece of a game's picture: the ride as the hub draws it, each piece at its place in the hub's picture, with
    /// its scale and, for some, a little life: a pulse of its size or a bob in reference pixels.
    /// </summary>
    private sealed record Part(string Path, float X, float Y, float Scale = 1, float Pulse = 0, float Bob = 0, float Period = 2);

    /// <summary>
    /// Array order is stacking order: the base goes in first and lies behind, the roof last and in
    /// front of the poles and horses. The differing periods keep the horses from bobbing in step.
    /// </summary>
    private static readonly Part[] Carousel =
    [
        new("hub/carousel-base", 392, 423),
        new("hub/carousel-pole", 314, 398), new("hub/carousel-pole", 470, 398), new("hub/carousel-pole", 392, 398),
        new("hub/carousel-horse-blue", 312, 402, 0.92f, Bob: 5, Period: 1.7f),
        new("hub/carousel-horse-tangerine", 468, 394, 0.92f, Bob: 5, Period: 2.1f),
        new("hub/carousel-horse-violet", 390, 424, 1.12f, Bob: 5, Period: 1.9f),
        new("hub/carousel-roof", 392, 278),
    ];

    /// <summary>
    /// The order here sets the order of both tabs and cards. A new character also needs its own arm
    /// in Emblem, or its tab falls through to the dice.
    /// </summary>
    private static readonly Game[] Games =
    [
        new(Perfume.Moliva, MiniGameMenuTabsController.DefaultTab, "MINI - Carousel", Carousel, StreamId.MiniGamesHome.Carousel, CarouselScene),
        new(Perfume.Ardel, MiniGameMenuTabsController.HammerTab, "MINI - Hammer",
            [new("hub/hammer-tower", 992, 357), new("hub/hammer-bell", 992, 194, Pulse: 0.05f, Period: 1.8f), new("hub/hammer-puck", 992, 349), new("hub/hammer-mallet", 956, 431)],
            StreamId.MiniGamesHome.HammerGameStart, "Hammer"),
        new(Perfume.Brivo, "Tab - Brivo", "MINI - Darts",
            [new("hub/darts-stall", 128, 484), new("hub/darts-target", 128, 331, Pulse: 0.04f, Period: 2.4f)],
            StreamId.MiniGamesHome.PlayGame, "Darts"),
        new(Perfume.Zestra, "Tab - Zestra", "MINI - Claw",
            [new("hub/claw-machine", 1120, 412), new("hub/claw-claw", 1126, 382, Bob: 5, Period: 2.6f)],
            StreamId.MiniGamesHome.ClawGameStart, "ClawMiniGame"),
    ];

    /// <summary>A game's ride, whole as on the hub, fitted into <paramref name="box"/> and centred there.</summary>
    private static SceneObject Picture(Part[] parts, Vector2 box)
    {
        var holder = SceneObject.CreateUI("Picture");
        // A piece whose sprite doesn't load is dropped before measuring, so the rest are fitted
        // and centred as if it were not listed. This filter is also what makes the later
        // null-forgiving uses of the sprite hold.
        var pieces = parts.Select(p => (Part: p, Sprite: Sprite.Load(p.Path))).Where(p => p.Sprite is not null).ToList();
        // Without any sprite there are no bounds to measure; the empty holder still lets the
        // caller place and animate it.
        if (pieces.Count == 0)
        {
            return holder;
        }
        // The pieces' bounds in the hub's picture (y down); each sprite's pivot is its middle.
        var min = new Vector2(float.MaxValue);
        // The bounds start inside out, so the first piece replaces both corners whatever its
        // position.
        var max = new Vector2(float.MinValue);
        foreach (var (p, sprite) in pieces)
        {
            // Half the drawn size, since positions are middles: a 200 by 100 sprite at scale 0.92
            // reaches 92 to each side and 46 up and down.
            var half = sprite!.Size * p.Scale / 2;
            min = Vector2.Min(min, new Vector2(p.X, p.Y) - half);
            max = Vector2.Max(max, new Vector2(p.X, p.Y) + half);
        }
        var size = max - min;
        // The tighter direction decides, so nothing spills out and proportions hold. Bounds of 600
        // by 400 in a 300 by 340 box give min(0.5, 0.85) = 0.5.
        var fit = MathF.Min(box.X / size.X, box.Y / size.Y);
        var centre = (min + max) / 2;
        foreach (var (p, sprite) in pieces)
        {
            // Offsets are taken from the middle of the bounds, with y turned round because the
            // hub's picture counts downwards and the UI upwards. A piece 30 above the middle at
            // fit 0.5 lands at +15.
            var piece = SceneObject.CreateUI(p.Path).Centered(new Vector2(p.X - centre.X, centre.Y - p.Y) * fit, sprite!.Size * p.Scale * fit);
            piece.Add<Image>(i =>
            {
                i.Sprite = sprite;
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            if (p.Pulse > 0 || p.Bob > 0)
            {
                // Bob is a distance and shrinks with the picture, 5 becoming 2.5 at fit 0.5; Pulse
                // is a share of the piece's size and needs no scaling.
                piece.Add<PulseScale>().Configure(p.Pulse, p.Bob * fit, p.Period);
            }
            holder.Transform.AddChild(piece);
        }
        return holder;
    }

    /// <summary>
    /// The narrative is created before the cards because each Play button captures it, and the tab
    /// controller gets its pairs only once cards and toggles both exist.
    /// </summary>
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
                // The toggles list is still empty when this callback is created and is filled by
                // the loop below, so the lookup has to wait until a tab is picked.
                tabs.OnToggleChanged(toggles[i]);
                // The tabs step closes with no follow-up: picking a tab is what brings the next step.
                narrative.ShowNarrative();
            });
        foreach (var child in row.Transform.Children)
        {
            toggles.Add(child.SceneObject.GetComponent<Toggle>()!);
            child.SceneObject.Add<ToggleSFX>();
        }
        // Pairing is purely by position: the row's children and the cards both follow the order of
        // Games. Zip stops at the shorter list, so a missing toggle would leave a card without a
        // tab and raise no error.
        tabs._miniGameMenuViews = [.. toggles.Zip(containers, (t, c) => new KeyValuePair<Toggle, Container>(t, c))];

        var back = AppArea.Back(() => Signals.Send(StreamId.Common.BackToHub));
        back.GetComponent<Button>()!.Clicked.Bind(back.AddComponent<PushAnalyticsMiniGameAbandoned>().SendAnalyticsMiniGameAbandoned);
        // The row is passed before the views so that the card covers the tabs' lower edge;
        // swapping them would bring the tabs to the front.
        Kit.Screen("Mini-games Home UI", 0,
            back,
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
        // The box given here and the size set on the next line must stay equal, or the picture no
        // longer fits the area it is placed in.
        var picture = Picture(g.Picture, new Vector2(300, 340));
        picture.At(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(300, 340));
        // This pulse moves the whole picture by its holder, on top of the pieces' own pulses and
        // bobs, which sit on separate objects.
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
        // One callback tells the narrative which character's game was started, the other sends the
        // signal that Build maps to the game's scene.
        var play = Kit.MainButton("MINI - Play", () => narrative.OnGameStarted(perfume), () => Signals.Send(g.Signal));
        play.Name = "Play " + perfume;
        play.GetComponent<LayoutElement>()!.MinWidth = 240;
        play.At(new Vector2(0, 0), new Vector2(410, 46), new Vector2(240, 76));
        // The panel comes first so that the picture, host, texts and button lie over it.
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

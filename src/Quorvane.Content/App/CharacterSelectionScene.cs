/*
 * Builds the screen where the player chooses a character. The cards lie on top of each other in
 * one stage with the first visible, and the arrows, the thumbnails and the cards' own buttons all
 * act on two controllers on the Character Picker object: one takes the pick, the other switches
 * cards and confirms. A listener passes the PerfumeSelected signal to the card controller, and the
 * flow loads the hub on CharacterSelected.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Managers;
using Quorvane.UI.CharacterSelection;
using Quorvane.UI.Common;
using SkiaSharp;

namespace Quorvane.Content.App;

/// <summary>The first launch's choice: the terms, then one card per character, browsed, picked and confirmed.</summary>
public static class CharacterSelectionScene
{
    /// <summary>
    /// Sets the order of both cards and thumbnails; its first entry is the card shown at the start.
    /// </summary>
    public static readonly Perfume[] Order = [Perfume.Moliva, Perfume.Ardel, Perfume.Zestra, Perfume.Brivo];

    /// <summary>
    /// Moliva has no case of her own: she takes the default, as would a value added to the enum
    /// later.
    /// </summary>
    public static SKColor ColourOf(Perfume p) => p switch
    {
        Perfume.Brivo => Palette.Brivo,
        Perfume.Zestra => Palette.Zestra,
        Perfume.Ardel => Palette.Ardel,
        _ => Palette.Moliva,
    };

    public static void Build(Scene scene)
    {
        AppArea.Backdrop(new Vector3(0, 0, -10));
        var picker = new SceneObject("Character Picker");
        // Made before the cards and thumbnails, because their click actions capture it.
        var pick = picker.Add<PerfumeSelectionViewController>();
        var cards = new List<KeyValuePair<Perfume, Container>>();
        var stage = SceneObject.CreateUI("Cards").Centered(new Vector2(0, 10), new Vector2(980, 470));
        foreach (var p in Order)
        {
            var card = Card(p, pick, p == Order[0]);
            stage.Transform.AddChild(card);
            cards.Add(new(p, card.GetComponent<Container>()!));
        }
        // The list keeps the sequence of Order, pairing each character with her card's Container.
        var views = picker.Add<CharacterSelectionViewController>(v => v._characterContainers = cards);
        picker.Add<SignalListener>(l =>
        {
            l.Stream = NamedId.Of(StreamId.CharacterSelection.PerfumeSelected);
            // Connects a pick to the cards: when the signal arrives, the card controller is told
            // which character was chosen.
            l.Received.Bind(views.OnPerfumeSelected);
        });
        picker.Add<CharacterSelectionSceneManager>();

        var thumbs = Kit.Row([.. Order.Select(p => Thumb(p, pick))]);
        Kit.Screen("Character Selection UI", 0,
            Kit.Text("CHOOSE - Title", ShippedFonts.Heading, 700, 46, Palette.Cream, TextAnchor.MiddleCenter, "Heading")
                .At(new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(900, 64)),
            stage,
            Kit.IconButton("Previous Character", "arrow-left", views.PreviousView).At(new Vector2(0, 0.5f), new Vector2(120, 10)),
            Kit.IconButton("Next Character", "arrow-right", views.NextView).At(new Vector2(1, 0.5f), new Vector2(-120, 10)),
            thumbs.At(new Vector2(0.5f, 0), new Vector2(0, 14))).WholeInView();

        // CharacterSelected is a different signal from PerfumeSelected: picking alone does not
        // leave the screen.
        AppArea.Flow("Character Selection Flow", (StreamId.CharacterSelection.CharacterSelected, SceneNames.Hub));
    }

    /// <summary>A character's card: her portrait, name, world and the button that makes her the player's.</summary>
    private static SceneObject Card(Perfume p, PerfumeSelectionViewController pick, bool first)
    {
        // The enum name is also part of the text keys, such as "Runner - Name Moliva", and is the
        // argument of SelectPerfume, so renaming a member breaks both.
        var name = p.ToString();
        var card = SceneObject.CreateUI("Card " + name).Filling();
        // The cards fill the same stage, so all but the first must start hidden or they would
        // cover one another.
        card.Add<Container>(c => c.StartHidden = !first);
        card.Add<ViewAnimator>(a =>
        {
            a.ShowAnimation = ViewAnimation.Popped(0.92f, 0.25f);
            a.HideAnimation = ViewAnimation.Faded(0.15f);
        });
        var panel = SceneObject.CreateUI("Panel").Filling();
        panel.Add<Image>(i =>
        {
            i.Sprite = KitArt.Panel;
            i.Type = ImageType.Sliced;
        });
        var halo = SceneObject.CreateUI("Halo");
        halo.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("reward-burst");
            i.Color = ColourOf(p).WithAlpha(150);
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        halo.At(new Vector2(0, 0.5f), new Vector2(19, 12), new Vector2(420, 420));
        // The halo and the portrait are seen through the card, so that the rays stop at its edge and her shoulders
        // run down to its foot instead of ending in a straight cut above it.
        // The panel's picture keeps a margin for its shadow: the window is the cream face inside it.
        var window = SceneObject.CreateUI("Portrait Window").Filling(11, 28, 11, 3);
        window.Add<Image>(i => i.RaycastTarget = false);
        // The mask clips the halo and portrait to the window's rounded shape, while the window's
        // own picture stays undrawn.
        window.Add<Mask>(m => m.ShowMaskGraphic = false);
        window.Add<RoundedCorners>(r => r.Radius = 40);
        halo.Add<SpinForever>(s => s._speed = 8);
        var portrait = SceneObject.CreateUI("Portrait");
        portrait.Add<Image>(i =>
        {
            i.Sprite = AppNarratives.Portrait(p);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The portrait starts 52 below the window's bottom edge; the mask cuts that part off, and
        // with it the straight lower end of the drawing.
        portrait.At(new Vector2(0, 0), new Vector2(49, -52), new Vector2(360, 440));
        portrait.Add<PulseScale>().Configure(0.01f, 4, 3);
        var tag = SceneObject.CreateUI("Name Tag");
        tag.Add<Image>(i =>
        {
            i.Sprite = AppPopups.NameTags()[p];
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        tag.At(new Vector2(0, 1), new Vector2(460, -48), new Vector2(250, 64));
        tag.Transform.AddChild(Kit.Text($"Runner - Name {name}", ShippedFonts.Heading, 600, 34, Palette.Ink, TextAnchor.MiddleCenter, "Name " + name).Filling(40, 6, 16, 6));
        var about = Kit.Text($"CHOOSE - About {name}", ShippedFonts.Body, 600, 26, Palette.Ink, TextAnchor.UpperLeft, "About " + name)
            .At(new Vector2(0, 1), new Vector2(460, -132), new Vector2(470, 200));
        var choose = Kit.MainButton("CHOOSE - Play as", () =>
        {
            pick.SelectPerfume(name);
            // The pick must be made before it is confirmed. The controller is looked up at click
            // time because it is added only after the cards are built; if none is found, nothing
            // is confirmed.
            Runtime.Find<CharacterSelectionViewController>()?.ConfirmCharacter();
        });
        choose.Name = "Choose " + name;
        choose.At(new Vector2(0, 0), new Vector2(460, 40), new Vector2(300, 84));
        // The halo comes first so that it turns behind the portrait.
        Kit.Children(window, halo, portrait);
        // The tag, text and button are siblings of the window, not children, so the mask does not
        // clip them.
        return Kit.Children(card, panel, window, tag, about, choose);
    }

    /// <summary>A small round portrait that picks its character at once.</summary>
    private static SceneObject Thumb(Perfume p, PerfumeSelectionViewController pick)
    {
        var thumb = Kit.IconButton("Pick " + p, "user", () => pick.SelectPerfume(p.ToString()), size: 84);
        // Relies on the button's first child being its icon; the "user" picture is only a start
        // value that the portrait replaces.
        var icon = thumb.Transform.Children[0].SceneObject.GetComponent<Image>()!;
        icon.Sprite = AppNarratives.Portrait(p);
        icon.SceneObject.Rect!.SizeDelta = new Vector2(70, 70);
        return thumb;
    }
}

/*
 * Builds the app's pop-up templates and registers them under the names in PopupNames. Register
 * calls a builder for each; where the content varies, the builder lays out empty slots and lists
 * them in the Popup component's Texts, Images, Buttons and CloseButtons. Shell gives a template
 * its root, its Popup and, unless told not to, a veil, and then runs the builder. The lists go by
 * position, so whoever fills a pop-up relies on their order: keep it when a layout changes.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Narrative;
using Quorvane.UI.Common;
using SkiaSharp;

namespace Quorvane.Content.App;

/// <summary>The named pop-ups that code fills with texts, pictures and actions, and the in-game legal page.</summary>
public static class AppPopups
{
    /// <summary>
    /// Runs as part of AppArea.Register. Choice and Narrative each serve two names, by size or by
    /// side, so a change in either builder reaches both of its pop-ups.
    /// </summary>
    public static void Register()
    {
        Popups.Register(Message(PopupNames.Popup, large: false));
        Popups.Register(Choice(PopupNames.ChoicePopup, large: false));
        Popups.Register(Choice(PopupNames.ChoicePopupLarge, large: true));
        Popups.Register(Picture());
        Popups.Register(Terms());
        Popups.Register(Narrative(PopupNames.NarrativePopup, left: true));
        Popups.Register(Narrative(PopupNames.NarrativePopupRight, left: false));
        Popups.Register(Loading());
    }

    /// <summary>A pop-up over a dim veil that takes every click, its panel popping in.</summary>
    private static Template Shell(string name, Action<SceneObject, Popup> fill, bool veil = true) =>
        UserInterface.LazyTemplate(name, root =>
        {
            root.Rect!.Stretch();
            var popup = root.AddComponent<Popup>();
            if (veil)
            {
                // The veil is created before the content, so it lies beneath the panel and stops
                // the clicks that miss it.
                var dim = SceneObject.CreateUI("Veil", root).Filling();
                dim.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(150));
            }
            // The builder runs last, when root already has its Popup and veil; it only adds
            // children and fills the popup's lists.
            fill(root, popup);
        });

    private static SceneObject Panel(string name, float width, params SceneObject[] children)
    {
        var panel = Kit.Panel(name, children).Centered();
        // The horizontal fit is switched off so that the width set on the next line stays as
        // given; the height is left to the panel's own fitter.
        panel.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        panel.Rect!.SizeDelta = new Vector2(width, 0);
        panel.Add<ViewAnimator>(a =>
        {
            a.ShowAnimation = ViewAnimation.Popped(0.85f, 0.3f);
            a.HideAnimation = ViewAnimation.Popped(0.9f, 0.18f, ViewEase.InCubic);
        });
        return panel;
    }

    /// <summary>
    /// Expects the Label on the object itself, as SlotText makes it. A button keeps its Label on a
    /// child and needs ButtonLabel instead.
    /// </summary>
    private static Label Slot(SceneObject textObject) => textObject.GetComponent<Label>()!;

    /// <summary>
    /// The text starts empty and is written later through popup.Texts; the box keeps the given size
    /// whatever goes into it.
    /// </summary>
    private static SceneObject SlotText(string name, float size, float width, float height, bool heading = false) =>
        Kit.Text("", heading ? ShippedFonts.Heading : ShippedFonts.Body, 600, size, Palette.Ink, TextAnchor.MiddleCenter, name).Sized(width, height);

    private static Template Message(string name, bool large) => Shell(name, (root, popup) =>
    {
        var first = SlotText("Message", 30, large ? 760 : 560, 90, heading: true);
        var second = SlotText("Details", Kit.BodySize, large ? 760 : 560, 70);
        var ok = Kit.MainButton("Menu - OK", () => { });
        var panel = Panel(name + " Panel", large ? 860 : 660, first, second, ok);
        // The component sits on the panel and only points at the details label, so it does not
        // depend on the label's own object being active.
        panel.Add<HiddenWhenEmpty>(h => h._label = Slot(second));
        root.Transform.AddChild(panel);
        // Position 0 is the message and position 1 the details, which may stay empty.
        popup.Texts = [Slot(first), Slot(second)];
        popup.CloseButtons = [ok.GetComponent<Button>()!];
        // OK has an empty click action of its own: CloseButtons makes it close the pop-up, and
        // BackKey lets Escape press it.
        ok.Add<BackKey>(k => k._button = ok.GetComponent<Button>());
    });

    /// <summary>
    /// Confirm goes into Buttons, where the caller's action is attached; cancel goes only into
    /// CloseButtons, so it does no more than close.
    /// </summary>
    private static Template Choice(string name, bool large) => Shell(name, (root, popup) =>
    {
        var body = SlotText("Body", large ? 30 : Kit.BodySize, large ? 800 : 600, large ? 170 : 120);
        var cancel = Kit.Button("", () => { });
        cancel.Name = "Cancel";
        var confirm = Kit.MainButton("", () => { });
        confirm.Name = "Confirm";
        root.Transform.AddChild(Panel(name + " Panel", large ? 900 : 700, body, Kit.Row(cancel, confirm)));
        // The order is body, confirm, cancel, although cancel stands first in the row. Swapping
        // the last two would put each caption on the wrong button.
        popup.Texts = [Slot(body), ButtonLabel(confirm), ButtonLabel(cancel)];
        popup.Buttons = [confirm.GetComponent<Button>()!];
        popup.CloseButtons = [cancel.GetComponent<Button>()!];
    });

    /// <summary>
    /// First throws when a button has no child called Label, so a changed button layout fails while
    /// the template is built.
    /// </summary>
    private static Label ButtonLabel(SceneObject button) => button.Transform.Children.First(c => c.Name == "Label").SceneObject.GetComponent<Label>()!;

    private static Template Picture() => Shell(PopupNames.ImagePopup, (root, popup) =>
    {
        var title = SlotText("Title", Kit.HeadingSize, 560, 56, heading: true);
        var picture = SceneObject.CreateUI("Picture");
        var image = picture.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The box is square but the aspect is preserved: a 440 x 220 picture shows as 220 x 110 in
        // it.
        picture.Sized(220, 220);
        var body = SlotText("Body", Kit.BodySize, 560, 80);
        var ok = Kit.MainButton("Menu - OK", () => { });
        root.Transform.AddChild(Panel(PopupNames.ImagePopup + " Panel", 660, title, picture, body, ok));
        popup.Texts = [Slot(title), Slot(body)];
        popup.Images = [image];
        popup.CloseButtons = [ok.GetComponent<Button>()!];
    });

    /// <summary>
    /// Sets no CloseButtons: the caller gets the accept button through Buttons and decides what
    /// happens after it.
    /// </summary>
    private static Template Terms() => Shell(PopupNames.TogglePopup, (root, popup) =>
    {
        var title = Kit.Heading("TERMS - Title");
        var body = Kit.Body("TERMS - Body").Sized(620, 120);
        var links = Kit.Row(
            Kit.CreamButton("SETTINGS - Terms of use", () => Links.Open(Services.Web.ServiceAddresses.TermsOfUse)),
            Kit.CreamButton("SETTINGS - Privacy policy", () => Links.Open(Services.Web.ServiceAddresses.PrivacyPolicy)));
        var box = SceneObject.CreateUI("Accept Box");
        var boxImage = box.Add<Image>(i => i.Sprite = KitArt.Ui("checkbox-off"));
        box.Sized(56, 56);
        var toggle = box.Add<Toggle>(t => t.TargetGraphic = boxImage);
        box.Add<CheckboxVisual>(v =>
        {
            v._toggle = toggle;
            v._image = boxImage;
            v._on = KitArt.Ui("checkbox-on");
            v._off = KitArt.Ui("checkbox-off");
        });
        var acceptRow = Kit.Row(box, Kit.Body("TERMS - I accept", Kit.BodySize, TextAnchor.MiddleLeft).Sized(440, 56));
        var accept = Kit.MainButton("TERMS - Continue", () => { });
        var button = accept.GetComponent<Button>()!;
        // Ties the button to the toggle, so that Continue can be pressed only while the box is
        // ticked.
        accept.Add<InteractableWhenOn>(w =>
        {
            w._toggle = toggle;
            w._button = button;
        });
        root.Transform.AddChild(Panel(PopupNames.TogglePopup + " Panel", 760, title, body, links, acceptRow, accept));
        popup.Buttons = [button];
        // Hiding destroys the pop-up, so the next showing starts from the template and not from a
        // box that is still ticked.
        popup.DestroyOnHide = true;
    });

    /// <summary>
    /// One layout serves both sides: left picks the anchor edge and the sign of the offsets. The
    /// speaker stands 250 in from the left edge when it is true, and 250 in from the right edge
    /// when it is false. No veil is asked for, as the mask does the dimming.
    /// </summary>
    private static Template Narrative(string name, bool left) => Shell(name, (root, popup) =>
    {
        var mask = SceneObject.CreateUI("Mask").Filling();
        // The image and the controller share this one instance, so what the controller sets on it
        // shows in the mask.
        var material = new NarrativeMaskMaterial();
        mask.Add<Image>(i =>
        {
            i.Color = SKColors.White;
            i.Material = material;
        });
        var speaker = SceneObject.CreateUI("Speaker");
        var speakerImage = speaker.Add<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        speaker.At(new Vector2(left ? 0 : 1, 0), new Vector2(left ? 250 : -250, -70), new Vector2(250, 280));
        speaker.Add<PulseScale>(p =>
        {
            p._amount = 0.015f;
            p._bob = 6;
            p._period = 3.2f;
        });

        var bubble = SceneObject.CreateUI("Speech Bubble");
        var bubbleImage = bubble.Add<Image>(i =>
        {
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        bubble.Centered(Vector2.Zero, new Vector2(720, 150));
        // The holder carries the place on the screen, and the bubble, of the same size, is centred
        // in it. The show animation runs on the bubble alone and so leaves the placement
        // untouched.
        var holder = SceneObject.CreateUI("Bubble Holder").At(new Vector2(0.5f, 0), new Vector2(left ? 90 : -90, 98), new Vector2(720, 150));
        holder.Transform.AddChild(bubble);
        var speech = Kit.Text("", ShippedFonts.Body, 600, 28, Palette.Ink, TextAnchor.MiddleLeft, "Speech");
        var speechText = speech.AddComponent<LocalizedLabel>();
        // The side towards the speaker gets 56 of padding and the far side 40.
        speech.Filling(left ? 56 : 40, 22, left ? 40 : 56, 26);
        var tag = SceneObject.CreateUI("Name Tag");
        var tagImage = tag.Add<Image>(i =>
        {
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        tag.At(new Vector2(left ? 0 : 1, 1), new Vector2(left ? 40 : -40, 30), new Vector2(170, 52));
        var tagName = Kit.Text("", ShippedFonts.Heading, 600, 26, Palette.Ink, TextAnchor.MiddleCenter, "Speaker Name").Filling(30, 6, 14, 6);
        var tagText = tagName.AddComponent<LocalizedLabel>();
        Kit.Children(tag, tagName);
        Kit.Children(bubble, speech, tag);
        bubble.Add<ViewAnimator>(a => a.ShowAnimation = ViewAnimation.Popped(0.9f, 0.25f));

        var area = SceneObject.CreateUI("Narrative Click Area");
        area.Rect!.AnchorMin = area.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // Transparent, yet still a target for clicks. The controller receives this rectangle to
        // place it for a step; with centre anchors, a position of zero is the middle of the
        // pop-up.
        area.Add<Image>(i => i.Color = SKColors.Transparent);
        var click = area.Add<Button>(b => b.PlaysClickSound = true);

        var touch = Icon("tap", 84);
        touch.Name = "Touch Icon";
        // With a size of 84, the pivot set below, (0.375, 0.859), lies 31.5 from the left edge and
        // about 11.8 under the top. The subtraction from 1 turns the drawing's downward y into the
        // pivot's upward one.
        touch.Rect!.AnchorMin = touch.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // Placed and pulsing by the fingertip, which the drawing has at (48, 18) of 128: the finger lands on what the
        // step points at, and the hand hangs below it rather than over its label.
        touch.Rect.Pivot = new Vector2(48f / 128, 1 - (18f / 128));
        touch.Add<PulseScale>();

        // Later children lie over earlier ones. The touch icon is on top but ignores ray-casts, so
        // a click on it still reaches the area below.
        Kit.Children(root, mask, holder, speaker, area, touch);
        root.Add<NarrativeBubbleFit>(f =>
        {
            f._root = root.Rect;
            f._speaker = speaker.Rect;
            f._holder = holder.Rect;
            f._bubble = bubble.Rect;
            f._left = left;
        });
        root.Add<NarrativePopupController>(c =>
        {
            c._speechBubbleRectTransform = bubble.Rect;
            c._maskMaterial = material;
            c._button = area.Rect;
            c._UIAnimatedTouchIcon = touch.Rect;
            c._nameText = tagText;
            c._speechText = speechText;
        });
        popup.Texts = [speech.GetComponent<Label>()!];
        // The order is speaker, bubble, name tag; the sprites for a step are filled in by these
        // positions.
        popup.Images = [speakerImage, bubbleImage, tagImage];
        popup.Buttons = [click];
    }, veil: false);

    /// <summary>
    /// Has no button and fills no list, so it stays until code hides it, and its veil holds back
    /// clicks meanwhile.
    /// </summary>
    private static Template Loading() => Shell(PopupNames.AsyncLoadingPopup, (root, _) =>
    {
        var spinner = SceneObject.CreateUI("Spinner");
        spinner.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("spinner");
            i.RaycastTarget = false;
        });
        spinner.Sized(96, 96);
        spinner.Add<SpinForever>();
        root.Transform.AddChild(Panel(PopupNames.AsyncLoadingPopup + " Panel", 420, spinner, Kit.Body("APP - Please wait").Sized(320, 44)));
    });

    private static SceneObject Icon(string icon, float size)
    {
        var obj = SceneObject.CreateUI("Icon " + icon);
        obj.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon(icon);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return obj.Sized(size, size);
    }

    /// <summary>The narrative's speech bubbles and name tags by character.</summary>
    public static Dictionary<Enums.CharacterSelection.Perfume, Sprite?> NameTags() => new()
    {
        [Enums.CharacterSelection.Perfume.Moliva] = Sprite.Load("ui/name-tag-moliva", new Vector4(40, 0, 24, 0)),
        [Enums.CharacterSelection.Perfume.Ardel] = Sprite.Load("ui/name-tag-ardel", new Vector4(40, 0, 24, 0)),
        [Enums.CharacterSelection.Perfume.Zestra] = Sprite.Load("ui/name-tag-zestra", new Vector4(40, 0, 24, 0)),
        [Enums.CharacterSelection.Perfume.Brivo] = Sprite.Load("ui/name-tag-brivo", new Vector4(40, 0, 24, 0)),
    };
}

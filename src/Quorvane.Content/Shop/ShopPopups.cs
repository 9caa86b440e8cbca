/*
 * Builds the pop-ups that the shop opens by name out of kit parts, for names nobody has registered
 * yet. RegisterMissing passes each name and a build callback to Register, which wraps the callback
 * in a template with a veil over the whole screen; all but the loading one go on to Card. Card
 * also enters its labels and buttons in the Popup component's lists, in the order of the Add
 * calls. An app's own version wins only if it is registered before RegisterMissing runs.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Shop;

/// <summary>Plain forms of the named pop-ups that the shop opens, registered only where the app has none of its own.</summary>
internal static class ShopPopups
{
    public static void RegisterMissing()
    {
        Register("CanvasPopup", (root, popup) => Card(root, popup, texts: 2, buttons: 0, image: false));
        Register("CanvasChoicePopup", (root, popup) => Card(root, popup, texts: 1, buttons: 2, image: false));
        Register("CanvasImagePopup", (root, popup) => Card(root, popup, texts: 2, buttons: 0, image: true));
        Register("CanvasAsyncLoadingPopup", (root, popup) =>
        {
            // Nothing goes into the popup's lists here, so this pop-up has no text to fill in and
            // no button for the player to close it with.
            var spinner = SceneObject.CreateUI("Spinner").Centered(size: new Vector2(120, 120));
            spinner.Add<Image>(i => i.Sprite = KitArt.Ui("spinner"));
            root.Transform.AddChild(spinner);
        });
    }

    private static void Register(string name, Action<SceneObject, Popup> build)
    {
        // The shop scene calls RegisterMissing each time it is built, so a name already taken is
        // passed over, not registered twice.
        if (Popups.Exists(name))
        {
            return;
        }

        Popups.Register(UserInterface.LazyTemplate(name, root =>
        {
            root.Filling();
            var popup = root.AddComponent<Popup>();
            var veil = SceneObject.CreateUI("Veil").Filling();
            veil.Add<Image>(i => i.Color = Palette.Ink.WithAlpha(150));
            root.Transform.AddChild(veil);
            build(root, popup);
        }));
    }

    /// <summary>A cream card: title and message texts, an optional picture, then either button slots or a close button.</summary>
    private static void Card(SceneObject root, Popup popup, int texts, int buttons, bool image)
    {
        var parts = new List<SceneObject>();
        var title = Kit.Heading("").Sized(560, 56);
        title.Name = "Title";
        popup.Texts.Add(title.GetComponent<Label>()!);
        parts.Add(title);
        if (image)
        {
            var frame = SceneObject.CreateUI("Picture Frame").Sized(200, 200);
            var picture = SceneObject.CreateUI("Picture").Filling();
            popup.Images.Add(picture.Add<Image>(i => i.PreserveAspect = true));
            picture.Add<AspectRatioFitter>(f => f.Mode = AspectMode.FitInParent);
            picture.Add<Quorvane.Shop.UpdateAspectRatioFilter>();
            frame.Transform.AddChild(picture);
            parts.Add(frame);
        }

        if (texts > 1)
        {
            // Four lines of body text: the longest error message takes them in English.
            var message = Kit.Body("").Sized(560, 140);
            message.Name = "Message";
            message.GetComponent<Label>()!.Wrap = true;
            popup.Texts.Add(message.GetComponent<Label>()!);
            parts.Add(message);
        }

        // The choice card asks for one text and two buttons, so its Texts hold title, confirm and
        // cancel at 0, 1 and 2. The count is only a switch: any positive number gives this same
        // pair.
        if (buttons > 0)
        {
            var confirm = Kit.MainButton("", () => { });
            var cancel = Kit.CreamButton("", () => { });
            popup.Buttons.Add(confirm.GetComponent<Button>()!);
            popup.CloseButtons.Add(cancel.GetComponent<Button>()!);
            popup.Texts.Add(confirm.GetComponentInChildren<Label>()!);
            popup.Texts.Add(cancel.GetComponentInChildren<Label>()!);
            // The row puts cancel first, the reverse of the labels' order in Texts.
            parts.Add(Kit.Row(cancel, confirm));
        }
        else
        {
            var ok = Kit.MainButton("Menu - OK", () => { });
            popup.CloseButtons.Add(ok.GetComponent<Button>()!);
            parts.Add(ok);
        }

        var panel = Kit.Panel("Card", [.. parts]).Centered();
        root.Transform.AddChild(panel);
    }
}

/*
 * Supplies fallback pop-ups under three fixed names. RegisterMissing goes through the names,
 * Register skips those that already exist, and Card is the common builder that the templates call
 * with different switches. A pop-up's pictures and labels are reached through the lists on its
 * Popup component, so the order in which Card fills them matters.
 */
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>Plain stand-ins for the shared reward, loading and image pop-ups, registered only where the app has none.</summary>
internal static class ClawPopups
{
    public const string Message = "CanvasPopup";
    public const string Loading = "CanvasAsyncLoadingPopup";
    public const string WithImage = "CanvasImagePopup";

    /// <summary>
    /// Call this after the app's own pop-ups are registered: a name still free at that moment is
    /// taken by the fallback. A repeated call finds the names in place and adds nothing.
    /// </summary>
    public static void RegisterMissing()
    {
        Register(Message, root => Card(root, image: false, texts: 2, spinner: false));
        Register(Loading, root => Card(root, image: false, texts: 0, spinner: true));
        Register(WithImage, root => Card(root, image: true, texts: 2, spinner: false));
    }

    private static void Register(string name, Action<SceneObject> build)
    {
        if (!Popups.Exists(name))
        {
            Popups.Register(UserInterface.LazyTemplate(name, build));
        }
    }

    /// <summary>
    /// Children are gathered in reading order, icon, texts, then spinner, and the panel is made
    /// from them at the end. The root must already have a rect.
    /// </summary>
    private static void Card(SceneObject root, bool image, int texts, bool spinner)
    {
        root.Rect!.Stretch();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<ViewAnimator>();
        var popup = root.AddComponent<Popup>();
        var dim = SceneObject.CreateUI("Dim", root).Filling();
        dim.Add<Image>(i => i.Sprite = KitArt.Ui("modal-dim"));
        var children = new List<SceneObject>();
        if (image)
        {
            var icon = SceneObject.CreateUI("Icon").Sized(160, 160);
            popup.Images.Add(icon.Add<Image>(i => i.PreserveAspect = true));
            children.Add(icon);
        }
        // The first text is the title and the second the message, so Texts[0] and Texts[1] carry
        // those roles. With texts at 0, as for loading, the list stays empty.
        for (var i = 0; i < texts; i++)
        {
            var text = (i == 0 ? Content.Kit.Number("Title", 36) : Content.Kit.Number("Message", 24)).Sized(560, i == 0 ? 56 : 90);
            var label = text.GetComponent<Label>()!;
            if (i > 0)
            {
                label.FontFamily = ShippedFonts.Body;
                label.Wrap = true;
            }
            popup.Texts.Add(label);
            children.Add(text);
        }
        if (spinner)
        {
            var wheel = SceneObject.CreateUI("Spinner").Sized(96, 96);
            wheel.Add<Image>(i => i.Sprite = KitArt.Ui("spinner"));
            children.Add(wheel);
        }
        var panel = Content.Kit.Panel("Card", [.. children]).Centered();
        panel.Transform.SetParent(root.Transform, false);
    }
}

/*
 * Builds the template of the runner's share menu: a veil, a panel with portrait, metres, best and
 * drops, and a separate sheet that previews the picture. Build ties these together through
 * SharedMenu, which the texts and the close button refer to, and through the single Info asset,
 * which the menu, the metre text and the drops counter share. The share button goes through
 * RunnerShareButton to the ShareController that ShareSheet hands back. Objects are made before
 * whatever refers to them, and the root ends inactive, so nothing shows until something activates
 * it.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Share;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Screens;

/// <summary>The runner's share menu: the character, the run's metres, the best and the drops, and a button to share a picture of it.</summary>
public static class RunnerShareMenu
{
    public const string ShareName = "Share picture";
    public const string CloseName = "Close share";

    /// <summary>
    /// Created on the first read of Info, then kept, so whoever counts into it and the menu that
    /// shows it hold the same instance.
    /// </summary>
    private static readonly Lazy<SharedMenuInfo> s_info = new(() => DataAsset.Create<SharedMenuInfo>("Runner share info"));
    private static readonly Lazy<Template> s_template = new(() => UserInterface.Template("Runner share menu", Build));

    /// <summary>The runner's one share info: the drops counter counts into it.</summary>
    public static SharedMenuInfo Info => s_info.Value;

    public static Template Template => s_template.Value;

    private static void Build(SceneObject root)
    {
        root.Rect!.Stretch();
        root.Add<Canvas>(c => c.SortingOrder = 50);
        var veil = SceneObject.CreateUI("Veil", root).Filling();
        var veilImage = veil.Add<Image>(i => i.Sprite = KitArt.Ui("modal-dim"));
        // Made before the panel because the texts and the close button below need it; its m_root
        // can only be set at the end, once the panel exists.
        var menu = root.Add<SharedMenu>(m =>
        {
            m.m_info = Info;
            m.m_background = veilImage;
        });

        // The four portraits fill the same box on top of each other, and EnablePlayerImage gets
        // the set to work on.
        var pictures = SceneObject.CreateUI("Runner picture").Sized(220, 240);
        var images = new PlayersUniqueData<SceneObject?>();
        foreach (var id in new[] { PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Brivo, PlayerIdentifier.Zestra })
        {
            var picture = SceneObject.CreateUI("Picture " + id).Filling();
            picture.Add<Image>(i =>
            {
                i.Sprite = RunnerScreens.Portrait(id);
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            pictures.Transform.AddChild(picture);
            switch (id)
            {
                case PlayerIdentifier.Moliva:
                    images.m_moliva = picture;
                    break;
                case PlayerIdentifier.Ardel:
                    images.m_ardel = picture;
                    break;
                case PlayerIdentifier.Brivo:
                    images.m_brivo = picture;
                    break;
                // Takes Zestra, the only identifier left. A fifth one added to the array without
                // its own case would land here and replace her picture.
                default:
                    images.m_zestra = picture;
                    break;
            }
        }
        pictures.Add<EnablePlayerImage>(e => e.m_imageRoot = images);

        var score = Value("Share score", 52);
        score.Add<UpdateTextFromScore_Shared>(t =>
        {
            t.m_menu = menu;
            t.m_placeTextRight = true;
        });
        var best = Value("Share best", 26);
        // Narrower than Value's 320 because a 90 wide caption stands beside it: 90 + 220 = 310,
        // before any spacing of the row.
        best.Sized(220, 39);
        best.Add<UpdateTextFromBestScore_Shared>(t =>
        {
            t.m_menu = menu;
            t.m_placeTextRight = true;
        });
        var drops = Value("Share drops", 30);
        drops.Add<UpdateTextFromDrops_Shared>(t => t.m_menu = menu);
        var dropIcon = SceneObject.CreateUI("Drop").Sized(40, 40);
        dropIcon.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("drop");
            i.PreserveAspect = true;
        });

        // The sheet comes before the share button, which needs its controller.
        var sheet = ShareSheet(out var controller);
        var share = root.Add<RunnerShareButton>(s => s.m_controller = controller);
        var shareButton = Kit.MainButton("Runner - Share", share.Share);
        shareButton.Name = ShareName;
        var closeButton = Kit.Button("Menu - Close", menu.Close);
        closeButton.Name = CloseName;

        var panel = Kit.Panel("Share panel",
            Kit.Heading("Runner - Share title"),
            Kit.Row(pictures, Kit.Column(score, Kit.Row(Kit.Text("Results - Best", ShippedFonts.Body, 700, 24, Palette.Violet, TextAnchor.MiddleLeft).Sized(90, 36), best), Kit.Row(dropIcon, drops))),
            Kit.Body("Runner - Share message", 22),
            Kit.Row(closeButton, shareButton)).Centered();
        panel.Add<SharedInfo_UpdateMeterScore>(s =>
        {
            s.m_info = Info;
            s.m_localization = RunnerScreens.Localization;
        });
        root.Transform.AddChild(panel);
        // The sheet is a sibling of the panel, not a child, so it lies outside the object the menu
        // holds as m_root.
        root.Transform.AddChild(sheet);
        menu.m_root = panel;
        root.SetActive(false);
    }

    /// <summary>
    /// Starts empty, for an updater component to fill. The box is one and a half times the font
    /// size high: size 52 gives 78.
    /// </summary>
    private static SceneObject Value(string p_name, float p_size) =>
        Kit.Text("", ShippedFonts.Heading, 700, p_size, Palette.Ink, TextAnchor.MiddleLeft, p_name).Sized(320, p_size * 1.5f);

    private static SceneObject ShareSheet(out ShareController p_controller)
    {
        var pictureView = SceneObject.CreateUI("Share preview").Sized(520, 240);
        var raw = pictureView.Add<RawImage>(r => r.RaycastTarget = false);
        var status = Kit.Body("").Sized(640, 60);
        status.Name = "Share status";
        var statusLabel = status.GetComponent<Label>()!;
        statusLabel.FontSize = 20;
        var modal = Kit.Modal("Runner share sheet", pictureView, status);
        var controller = modal.Add<ShareController>(s =>
        {
            s._view = modal.GetComponent<View>();
            s._preview = raw;
            s._status = statusLabel;
        });
        // Relies on Kit.Modal placing its panel as the second child. The buttons join it only now
        // because they bind to the controller, which itself needs the finished modal.
        var panel = modal.Transform.GetChild(1).SceneObject;
        panel.Transform.AddChild(Kit.Row(Kit.MainButton("PB - Save", controller.Save), Kit.Button("PB - Cancel", controller.Cancel)));
        p_controller = controller;
        return modal;
    }
}

using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.UI.Settings;
using SkiaSharp;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>Shows a page of the game's own back end (the legal pages) in a panel over the game, with a close button.</summary>
public sealed class LegalPagePanel : Component
{
    /// <summary>Above the consent panel and the pop-ups: the terms notice opens the pages from a pop-up.</summary>
    public const int SortingOrder = Popups.SortingOrder + 50;

    private Label? _title;
    private Label? _body;
    private ScrollRect? _scroll;

    /// <summary>Opens the address in the one panel, made on first use.</summary>
    public static void Show(Uri address)
    {
        var panel = Runtime.Find<LegalPagePanel>(true) ?? Create();
        panel.SceneObject.SetActive(true);
        panel._title!.Text = "…";
        panel._body!.Text = string.Empty;
        Runtime.Run(() => panel.LoadAsync(address), "legal page");
    }

    private static LegalPagePanel Create()
    {
        var root = SceneObject.CreateUI("LegalPagePanel");
        root.KeepAcrossLoads();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var panel = root.AddComponent<LegalPagePanel>();
        var dim = Fill(root, "Dim");
        dim.AddComponent<Image>().Sprite = Engine.Rendering.Sprite.Load("ui/modal-dim");
        var sheet = Fill(root, "Sheet", 24);
        Panel(sheet);
        RoundButton(At(sheet, "Close", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-44, -34), new Vector2(76, 76)), "close", () => root.SetActive(false));
        panel._title = Text(Box(sheet, "Title", new Vector2(0, 1), Vector2.One, new Vector2(80, -110), new Vector2(-140, -40)), string.Empty, 36, TextAnchor.MiddleLeft, heading: true);
        // A page longer than the sheet scrolls, by the wheel or a drag.
        var viewport = Box(sheet, "Viewport", Vector2.Zero, Vector2.One, new Vector2(80, 40), new Vector2(-80, -124));
        viewport.AddComponent<Image>().Color = SKColors.White.WithAlpha(1);
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var page = Box(viewport, "Text", new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        page.Rect!.Pivot = new Vector2(0.5f, 1);
        panel._body = Text(page, string.Empty, 18);
        panel._body.Overflow = TextOverflow.Overflow;
        panel._scroll = viewport.AddComponent<ScrollRect>();
        panel._scroll.Content = page.Rect;
        panel._scroll.Viewport = viewport.Rect;
        panel._scroll.Horizontal = false;
        panel._scroll.MovementType = MovementType.Clamped;
        return panel;
    }

    /// <summary>The copy of a legal page that the launch downloaded into the data folder, or none.</summary>
    private static string? Downloaded(Uri address)
    {
        // Only the known pages map to a file: the address never names a path itself.
        if (!LegalPages.Pages.TryGetValue(address.AbsolutePath, out var file))
        {
            return null;
        }

        var path = Path.Combine(Runtime.DataPath, "content", file);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private async Task LoadAsync(Uri address)
    {
        string text;
        try
        {
            using var client = new HttpClient(OnlineServices.Services.CreateHttpHandler()) { Timeout = TimeSpan.FromSeconds(3) };
            text = await client.GetStringAsync(address);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Runtime.Log.Warning($"The page {address} could not be read: {e.Message}");
            text = Downloaded(address) ?? "# Offline\nThis page needs the internet. Please try again later.";
        }

        if (!this.IsAlive())
        {
            return;
        }

        var (title, body) = LegalText.Read(text);
        _title!.Text = title ?? address.AbsolutePath;
        var rect = _body!.SceneObject.Rect!;
        _body.Text = body;
        rect.SizeDelta = new Vector2(0, _body.PreferredHeightFor(_scroll!.Viewport!.Size.X));
        _scroll.VerticalNormalizedPosition = 1;
    }
}

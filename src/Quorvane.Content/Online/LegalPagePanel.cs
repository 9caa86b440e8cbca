using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>Shows a page of the game's own back end (the legal pages) in a panel over the game, with a close button.</summary>
public sealed class LegalPagePanel : Component
{
    /// <summary>Above the consent panel.</summary>
    public const int SortingOrder = 950;

    private Label? _title;
    private Label? _body;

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
        panel._body = Text(Box(sheet, "Text", Vector2.Zero, Vector2.One, new Vector2(80, 60), new Vector2(-80, -124)), string.Empty, 18);
        return panel;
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
            text = "# Offline\nThis page needs the internet. Please try again later.";
        }

        if (!this.IsAlive())
        {
            return;
        }

        var lines = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n').ToList();
        var heading = lines.FirstOrDefault(l => l.StartsWith("# ", StringComparison.Ordinal));
        _title!.Text = heading?[2..] ?? address.AbsolutePath;
        if (heading is not null)
        {
            lines.Remove(heading);
        }

        // The pages are short Markdown: headings and paragraphs read plainly.
        _body!.Text = string.Join('\n', lines.Select(l => l.TrimStart('#', ' ').Replace("**", string.Empty, StringComparison.Ordinal))).Trim();
    }
}

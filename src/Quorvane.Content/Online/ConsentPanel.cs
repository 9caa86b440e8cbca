using System.Numerics;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Online.Consent;

namespace Quorvane.Content.Online;

/// <summary>
/// The panel the consent pages are shown in. It has no browser: it reads each page file and its data file and draws
/// the page with the game's own controls, speaking the pages' messages to the host and answering its script calls.
/// </summary>
public sealed partial class ConsentPanel : Component, IConsentWebView
{
    /// <summary>Above every screen, below the pop-ups.</summary>
    public const int SortingOrder = 900;

    private const string HookPrefix = "https://vyrsdk/";
    private const string DataPrefix = "var jsonDataFromFile = ";

    private readonly List<string> _history = [];
    private SceneObject? _root;
    private SceneObject? _frame;
    private SceneObject? _pageRoot;
    private string? _pending;
    private int _top;
    private float _height;
    private (int Left, int Right, int Bottom) _sides;

    public event Action<string>? Message;

    public event Action<string>? Error;

    public event Action<string>? HttpError;

    public event Action<string>? Loaded;

    public event Action<string>? Started;

    public event Action<string>? Hooked;

    /// <summary>The kind of page shown ("banner", "preferencecenter"...), or none.</summary>
    public string? Page { get; private set; }

    /// <summary>The group a purpose-details page shows.</summary>
    internal string? SelectedGroup { get; set; }

    internal ConsentPage? Screen { get; private set; }

    public int TopMargin => _top;

    public bool Visible
    {
        get => _root is { ActiveSelf: true };
        set => _root?.SetActive(value);
    }

    public bool CanGoBack => _history.Count > 1;

    /// <summary>Makes the panel on its holder object.</summary>
    public static IConsentWebView Create(SceneObject holder) => holder.AddComponent<ConsentPanel>();

    public void SetHookPattern(string pattern)
    {
        // Every message this panel sends is a hook message or an address; nothing else needs matching.
    }

    public void SetMargins(int left, int top, int right, int bottom)
    {
        _top = top;
        _sides = (left, right, bottom);
        Place();
    }

    public void SetTextZoom(int percent)
    {
        // Texts are drawn at the kit's sizes.
    }

    public void Load(string address)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        _history.Add(address);
        _pending = address;
    }

    public void EvaluateJS(string script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var open = script.IndexOf('(', StringComparison.Ordinal);
        var close = script.LastIndexOf(')');
        if (open < 0 || close < open)
        {
            Error?.Invoke("Not a script call: " + script);
            return;
        }

        var name = script[..open];
        var argument = script[(open + 1)..close];
        if (name == "doDataBinding")
        {
            Bind();
            return;
        }

        if (Screen is null || argument.Length == 0)
        {
            return;
        }

        try
        {
            Screen.Apply(name, JToken.Parse(argument));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Error?.Invoke(name + ": " + e.Message);
        }
    }

    public void GoBack()
    {
        if (_history.Count < 2)
        {
            return;
        }

        _history.RemoveAt(_history.Count - 1);
        _pending = _history[^1];
    }

    public void Reload()
    {
        if (_history.Count > 0)
        {
            _pending = _history[^1];
        }
    }

    public void ClearCache(bool includeDisk)
    {
        // Pages are read from their files on every load; nothing is kept.
    }

    /// <summary>Sends a page's message to the host: "page|verb|arguments".</summary>
    internal void Send(string command)
    {
        var address = HookPrefix + Uri.EscapeDataString(command);
        Hooked?.Invoke(address);
        Message?.Invoke(address);
    }

    /// <summary>Asks the host to open an address, as a link in a page does.</summary>
    internal void OpenLink(string address) => Message?.Invoke(address);

    /// <summary>Opens another page file of the same folder.</summary>
    internal void Navigate(string pageFile)
    {
        if (_history.Count == 0 || !Uri.TryCreate(_history[^1], UriKind.Absolute, out var current) || !current.IsFile)
        {
            return;
        }

        var folder = Path.GetDirectoryName(current.LocalPath)!;
        Load(new Uri(Path.Combine(folder, pageFile)).AbsoluteUri);
    }

    protected override void OnCreate()
    {
        _root = SceneObject.CreateUI("ConsentPanelCanvas");
        _root.KeepAcrossLoads();
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // The pages are laid out for the reference width: a narrower window fits them by its width.
        _root.AddComponent<WholeScreenFit>();
        _frame = ConsentWidgets.Fill(_root, "Frame");
        _root.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Height != _height)
        {
            Place();
        }

        if (_pending is { } address)
        {
            _pending = null;
            Open(address);
        }
    }

    protected override void OnDestroy()
    {
        if (_root.IsAlive())
        {
            Destroy(_root!);
        }
    }

    /// <summary>The canvas's height in reference pixels: 720 in a window of the reference's shape, more in a narrower one.</summary>
    private float Height => _root?.Rect is { } root ? root.Size.Y : 720;

    private void Place()
    {
        _height = Height;
        if (_frame?.Rect is not { } rect)
        {
            return;
        }

        if (_pageRoot?.Rect is { } page)
        {
            page.SizeDelta = new Vector2(0, PageHeight);
            page.AnchoredPosition = new Vector2(0, -PageHeight / 2);
        }

        // Margins come in screen pixels, as parts of the screen's height.
        var scale = _height / Math.Max(1, Graphics.Height);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var min = new Vector2(_sides.Left, _sides.Bottom) * scale;
        var max = new Vector2(-_sides.Right, -_top) * scale;
        rect.SizeDelta = max - min;
        rect.AnchoredPosition = (min + max) / 2;
    }

    private void Open(string address)
    {
        Started?.Invoke(address);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !uri.IsFile || !File.Exists(uri.LocalPath))
        {
            HttpError?.Invoke("404 " + address);
            return;
        }

        string html;
        try
        {
            html = File.ReadAllText(uri.LocalPath);
        }
        catch (IOException e)
        {
            Error?.Invoke(e.Message);
            return;
        }

        Page = PageName().Match(html) is { Success: true } page ? page.Groups[1].Value : null;
        _data = ReadData(Path.GetDirectoryName(uri.LocalPath)!, html);
        ClearPage();
        Loaded?.Invoke(address);
        if (Page is not null)
        {
            Send(Page + "|readyfordata");
        }
    }

    private JObject _data = [];

    /// <summary>The page's data object from the data file its script tag names; empty when it names none.</summary>
    private JObject ReadData(string folder, string html)
    {
        if (DataScript().Match(html) is not { Success: true } script)
        {
            return [];
        }

        var name = script.Groups[1].Value;
        var path = Path.Combine(folder, name);
        if (name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal) || !File.Exists(path))
        {
            HttpError?.Invoke("404 " + name);
            return [];
        }

        var text = File.ReadAllText(path);
        text = text.StartsWith(DataPrefix, StringComparison.Ordinal) ? text[DataPrefix.Length..] : text;
        try
        {
            return JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Error?.Invoke(name + ": " + e.Message);
            return [];
        }
    }

    private void ClearPage()
    {
        if (_pageRoot.IsAlive())
        {
            Destroy(_pageRoot!);
        }

        _pageRoot = null;
        Screen = null;
    }

    private void Bind()
    {
        if (Page is null || _frame is null)
        {
            return;
        }

        ClearPage();
        // A page keeps its own height and hangs from the panel's top edge, so that moving the edge slides it.
        _pageRoot = ConsentWidgets.Box(_frame, "Page " + Page, new Vector2(0, 1), Vector2.One, new Vector2(0, -PageHeight), Vector2.Zero);
        Screen = ConsentPage.Build(Page, this, _pageRoot, _data);
        Send(Page + "|didloaddata" + (Page == "banner" ? "|" + ConsentPage.BannerHeight : string.Empty));
    }

    /// <summary>The banner takes the lower two thirds of the canvas, every other page all of it.</summary>
    private float PageHeight => Page == "banner" ? _height * 2 / 3 : _height;

    [GeneratedRegex("data-page=\"([a-z]+)\"")]
    private static partial Regex PageName();

    [GeneratedRegex("<script src=\"([A-Za-z]+Data[A-Za-z0-9_]*\\.json)\"")]
    private static partial Regex DataScript();
}

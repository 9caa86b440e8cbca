using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Online;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.UI.Photobooth;

namespace Quorvane.Share;

/// <summary>Our own share sheet: a preview of the picture with Save (a JPEG in the user's pictures folder) and Cancel.</summary>
public class ShareController : Component
{
    public CharacterLookConfig? _characterLookConfig;
    public Container? _view;
    public RawImage? _preview;
    public Label? _status;

    /// <summary>The placed props of the picture; without one the composition's saved props are reported.</summary>
    public PhotoboothPreviewManager? _photoboothPreviewManager;

    /// <summary>Where pictures are saved; the user's pictures folder when empty.</summary>
    public string PicturesFolder = "";

    private Texture2D? _texture;
    private string _message = "";
    private string? _currentScene;
    private bool _saved;

    public Texture2D? Picture => _texture;

    /// <summary>The path of the last saved picture.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Listener of the share-clicked channel: the payload is the picture to share.</summary>
    public void ShareScreenshot(object? value) => Share(Loc.Get("PB - Share message"), (Texture2D)value!);

    /// <summary>Opens the sheet with the picture; the text goes with it where a sheet can carry one.</summary>
    public void Share(string text, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _currentScene = Scenes.Active?.Name switch
        {
            "ZelmioMinigames" => "Carousel",
            "Photobooth" => "Photobooth",
            "Platformer" => "Runner",
            "Hammer" => "Hammer",
            _ => _currentScene,
        };
        if (_texture is not null && _texture != texture)
        {
            _texture.Dispose();
        }
        _texture = texture;
        _message = text;
        if (_preview is not null)
        {
            _preview.Texture = texture.GetImage(1);
        }
        SetStatus("");
        _saved = false;
        _view?.Show();
    }

    /// <summary>Opens the sheet with a picture taken elsewhere (the runner's results); none opens nothing.</summary>
    public void Open(Texture2D? texture)
    {
        if (texture is not null)
        {
            Share(Loc.Get("PB - Share message"), texture);
        }
    }

    /// <summary>The text handed with the last picture.</summary>
    public string Message => _message;

    /// <summary>Writes the picture as a JPEG and says where; a failed write is reported as an error.</summary>
    public void Save()
    {
        if (_texture is null)
        {
            return;
        }
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            var stamp = Runtime.Clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"Quorvane {stamp}.jpg");
            File.WriteAllBytes(path, _texture.EncodeToJpg(92));
            LastSaved = path;
            Runtime.Log.Info("Picture saved to " + path);
            _saved = true;
            SetStatus(Loc.Get("PB - Saved to", ("Path", path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error("The picture could not be saved: " + e.Message);
            SetStatus(Loc.Get("PB - Save failed"));
        }
    }

    /// <summary>Closes the sheet; a sheet closed without saving still counts as shared, as on every platform sheet.</summary>
    public void Cancel() => Close(_saved ? "Done" : "Cancelled");

    private void Close(string result)
    {
        Runtime.Log.Info("Share Sheet was closed. Result code: " + result);
        _view?.Hide();
        if (_preview is not null)
        {
            _preview.Texture = null;
        }
        _texture?.Dispose();
        _texture = null;
        if (_currentScene == "Photobooth")
        {
            SendAnalyticsPhotobooth();
        }
        SendAnalytics();
    }

    public void SendAnalytics()
    {
        Runtime.Log.Info("here is where it is getting shared from: " + _currentScene);
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("experienceShared", new Dictionary<string, object?> { ["shareLocation"] = _currentScene });
        }
    }

    /// <summary>The look and the composition of the shared picture.</summary>
    public void SendAnalyticsPhotobooth()
    {
        Runtime.Log.Info("this is only for the photobooth " + _currentScene);
        if (!OnlineServices.HasServices || _characterLookConfig is null)
        {
            return;
        }
        var parameters = _characterLookConfig.ToDictionary();
        parameters["background"] = PhotoboothPreviewManager.Config.BackgroundId;
        parameters["foreground"] = PhotoboothPreviewManager.Config.ForegroundId;
        // The analytics service takes texts, numbers and booleans, so the ids go as a JSON array; they are the props
        // on the picture now, since the composition's list is only brought up to date when the screen is left.
        var props = _photoboothPreviewManager is { } preview
            ? preview.Props.Where(p => p.IsAlive()).Select(p => p.Id)
            : PhotoboothPreviewManager.Config.Props.Select(p => p.Id);
        parameters["props"] = JsonConvert.SerializeObject(props.ToList());
        parameters.Remove("name");
        parameters.Remove("hideFlags");
        OnlineServices.Services.Analytics.RecordEvent("photoboothShared", parameters);
    }

    private string Folder()
    {
        if (PicturesFolder.Length > 0)
        {
            return PicturesFolder;
        }
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return pictures.Length > 0 ? pictures : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    private void SetStatus(string text)
    {
        if (_status is not null)
        {
            _status.Text = text;
        }
    }
}

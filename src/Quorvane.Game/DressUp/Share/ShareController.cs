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
    private string? _currentScene;
    private bool _saved;

    public Texture2D? Picture => _texture;

    /// <summary>The path of the last saved picture.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Shows the sheet with a captured picture; a previous one is let go.</summary>
    public void Open(Texture2D? texture)
    {
        if (_texture != texture)
        {
            _texture?.Dispose();
        }
        _texture = texture;
        if (_preview is not null)
        {
            _preview.Texture = texture?.GetImage(1);
        }
        SetStatus("");
        _saved = false;
        _currentScene = Scenes.Active?.Name switch
        {
            "ZelmioMinigames" => "Carousel",
            "Photobooth" => "Photobooth",
            "Platformer" => "Runner",
            "Hammer" => "Hammer",
            _ => _currentScene,
        };
        _view?.Show();
    }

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
        _texture?.Dispose();
        _texture = null;
        if (_preview is not null)
        {
            _preview.Texture = null;
        }
        if (!OnlineServices.HasServices)
        {
            return;
        }
        var analytics = OnlineServices.Services.Analytics;
        if (_currentScene == "Photobooth" && _characterLookConfig is not null)
        {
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
            analytics.RecordEvent("photoboothShared", parameters);
        }
        analytics.RecordEvent("experienceShared", new Dictionary<string, object?> { ["shareLocation"] = _currentScene });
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

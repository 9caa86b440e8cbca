using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Common;
using Quorvane.Models.Photobooth;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.UI.Photobooth;

/// <summary>Keeps the live picture composition (the cached record's own object) and the placed props, and saves them.</summary>
public class PhotoboothPreviewManager : Component
{
    /// <summary>Raised once <see cref="Config"/> is set; the props list restores the saved props on it.</summary>
    public BindableEvent _onConfigLoaded = new();

    public Image? _previewBackgroundImage;
    public Image? _previewForegroundImage;

    private List<PropDragController> _props = [];

    /// <summary>The live composition, shared by the screen's components.</summary>
    public static PhotoboothPreviewConfig Config { get; private set; } = new();

    public IReadOnlyList<PropDragController> Props => _props;

    /// <summary>Whether the composition has been loaded, so that a save cannot write an empty one over the saved one.</summary>
    public bool Loaded { get; private set; }

    protected override void OnEnable() => _props = [];

    /// <summary>Takes the composition from the cached record (making one when there is none) and announces it.</summary>
    public void LoadConfig()
    {
        var data = StorageCache.PhotoboothData ??= new PhotoboothSaveData();
        Config = data.PreviewConfig ??= new PhotoboothPreviewConfig();
        // Until the lists apply a saved choice there is nothing to show; an image without a picture would draw blank.
        _previewForegroundImage?.SceneObject.SetActive(_previewForegroundImage.Sprite is not null);
        _previewBackgroundImage?.SceneObject.SetActive(_previewBackgroundImage.Sprite is not null);
        Loaded = true;
        _onConfigLoaded.Invoke();
    }

    public void AddProp(PropDragController prop) => _props.Add(prop);

    public void RemoveProp(PropDragController prop) => _props.Remove(prop);

    public List<Prop> SerializeProps()
    {
        var list = new List<Prop>(_props.Count);
        foreach (var p in _props)
        {
            if (!p.IsAlive())
            {
                continue;
            }
            var rect = new RectTransformSerializable();
            rect.PullFromTransform(p.SceneObject.Rect!);
            list.Add(new Prop { Id = p.Id, RectTransform = rect });
        }
        return list;
    }

    /// <summary>Writes the props into the composition and saves the record.</summary>
    public void SaveConfig()
    {
        var data = StorageCache.PhotoboothData ??= new PhotoboothSaveData { PreviewConfig = Config };
        data.PreviewConfig ??= Config;
        data.PreviewConfig.Props = SerializeProps();
        SaveManager.SaveToLocalWithSync(StorageKeys.PHOTOBOOTH_DATA, data);
    }
}

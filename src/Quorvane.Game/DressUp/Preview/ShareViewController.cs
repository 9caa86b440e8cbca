using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>The share view's button: hands the picture shown to the share step and closes the view.</summary>
public class ShareViewController : Component
{
    public RawImage? _screenshotImage;

    /// <summary>Raised with the picture's texture.</summary>
    public BindableEvent<Texture2D> _onShareButtonClicked = new();

    /// <summary>The picture the raw image shows (the raw image itself holds only its pixels).</summary>
    public Texture2D? Screenshot { get; set; }

    private Container? _view;

    protected override void OnCreate() => _view = GetComponent<Container>();

    public void ShareScreenshot()
    {
        if (_screenshotImage?.Texture is null || Screenshot is not { } texture)
        {
            return;
        }
        _view?.Hide();
        _onShareButtonClicked.Invoke(texture);
    }
}

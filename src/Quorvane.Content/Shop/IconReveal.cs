using Quorvane.Engine;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Content.Shop;

/// <summary>Keeps an offer's icon invisible until it has a picture, so a tile never shows a blank square.</summary>
public sealed class IconReveal : Component
{
    private Image? _image;

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (_image is not null)
        {
            _image.Color = _image.Sprite is null ? SKColors.Transparent : SKColors.White;
        }
    }
}

using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Shop;

/// <summary>Gilds the tile of the offer being previewed, so the player sees which one the picture shows.</summary>
public sealed class OfferHighlight : Component
{
    public Image? Tile;

    public Toggle? Toggle;

    private bool? _shown;

    protected override void OnUpdate()
    {
        if (Tile is null || Toggle is null || _shown == Toggle.IsOn)
        {
            return;
        }

        _shown = Toggle.IsOn;
        Tile.Color = Toggle.IsOn ? new SkiaSharp.SKColor(0xFF, 0xE2, 0x8A) : SkiaSharp.SKColors.White;
    }
}

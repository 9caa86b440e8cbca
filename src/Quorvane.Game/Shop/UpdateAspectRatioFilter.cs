/*
 * Puts a reward's sprite into the image on its own object and adjusts the fitter to it, using
 * components looked up once on creation.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;

namespace Quorvane.Shop;

/// <summary>Fits a reward icon into a pop-up by the item's category.</summary>
public class UpdateAspectRatioFilter : Component
{
    private Image? _image;
    private AspectRatioFitter? _aspectRatioFitter;
    private RectTransform? _rectTransform;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _aspectRatioFitter = GetComponent<AspectRatioFitter>();
        _rectTransform = SceneObject.Rect;
    }

    public void UpdateAspectRatio(Category itemCategory, Sprite? sprite)
    {
        // The image must already hold a sprite; otherwise it is left as it is, just as when the
        // new sprite is null.
        if (_image is null || _image.Sprite is null || _aspectRatioFitter is null || _rectTransform is null || sprite is null)
        {
            return;
        }

        _image.Sprite = sprite;
        // Width over height: a sprite of 200 by 100 gives 2.
        _aspectRatioFitter.AspectRatio = sprite.Size.X / sprite.Size.Y;
        if (itemCategory > Category.HairColours)
        {
            throw new ArgumentOutOfRangeException(nameof(itemCategory), itemCategory, "category");
        }

        // Categories not listed here keep the mode the fitter already has.
        _aspectRatioFitter.Mode = itemCategory switch
        {
            Category.Foregrounds or Category.Poses => AspectMode.EnvelopeParent,
            Category.Hair or Category.Lips or Category.Eyes or Category.Makeups or Category.Props => AspectMode.FitInParent,
            _ => _aspectRatioFitter.Mode,
        };
    }
}

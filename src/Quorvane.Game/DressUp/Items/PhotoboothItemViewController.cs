using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The face of one item toggle: icon, swatch or picture, owned or locked, and the item it stands for.</summary>
public class PhotoboothItemViewController : Component
{
    public Sprite? _ownedSelectionCircle;
    public Sprite? _notOwnedSelectionCircle;
    public Sprite? _ownedSelectionSquare;
    public Sprite? _notOwnedSelectionSquare;
    public Image? _selectionImage;
    public Image? _lockImage;
    public Image? _iconImage;
    public Image? _colorImage;

    /// <summary>The tile behind the face: cream when owned, plum when locked.</summary>
    public Image? _tileImage;
    public Sprite? _ownedTile;
    public Sprite? _lockedTile;

    public bool _isBackground;
    public bool _isSquare;

    public bool IsOwned { get; set; }

    public string Id { get; set; } = "";

    public Category Category { get; set; }

    /// <summary>The sprite shown, or none for a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public void SetSprite(Sprite? sprite, bool isOwned)
    {
        Sprite = sprite;
        if (_iconImage is not null)
        {
            _iconImage.Sprite = sprite;
        }
        if (_colorImage is not null)
        {
            _colorImage.SceneObject.SetActive(false);
        }
        SetOwned(isOwned);
    }

    public void SetBackground(Sprite? sprite, bool isOwned, bool isSquare)
    {
        Sprite = sprite;
        _isBackground = true;
        _isSquare = isSquare;
        if (_colorImage is not null)
        {
            _colorImage.Sprite = sprite;
        }
        _iconImage?.SceneObject.SetActive(false);
        SetOwned(isOwned);
    }

    public void SetColor(Color color, bool isOwned)
    {
        if (_colorImage is not null)
        {
            _colorImage.Sprite = null;
            _colorImage.Color = color.ToSKColor();
        }
        _iconImage?.SceneObject.SetActive(false);
        SetOwned(isOwned);
    }

    public void SetData(string id, Category category)
    {
        Id = id;
        Category = category;
    }

    public void SetOwned(bool isOwned)
    {
        IsOwned = isOwned;
        var square = _isBackground && _isSquare;
        if (_selectionImage is not null)
        {
            _selectionImage.Sprite = (isOwned, square) switch
            {
                (true, false) => _ownedSelectionCircle,
                (true, true) => _ownedSelectionSquare,
                (false, false) => _notOwnedSelectionCircle,
                (false, true) => _notOwnedSelectionSquare,
            };
        }
        if (!isOwned)
        {
            foreach (var image in new[] { _iconImage, _colorImage })
            {
                if (image is not null)
                {
                    image.Color = image.Color.WithAlpha(102); // 0.4 of full
                }
            }
        }
        if (_tileImage is not null)
        {
            _tileImage.Sprite = isOwned ? _ownedTile : _lockedTile;
        }
        _lockImage?.SceneObject.SetActive(!isOwned);
    }
}

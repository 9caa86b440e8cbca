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

    /// <summary>The item's name under its face, when the template shows one; its term is "PB - Item " and the id.</summary>
    public LocalizedLabel? _nameLabel;
    public SkiaSharp.SKColor _ownedNameColor = SkiaSharp.SKColors.Black;
    public SkiaSharp.SKColor _lockedNameColor = SkiaSharp.SKColors.White;

    private string _id = "";

    public bool IsOwned { get; set; }

    public string Id
    {
        get => _id;
        set
        {
            _id = value;
            _nameLabel?.SetTerm(NameTerm(value));
        }
    }

    public static string NameTerm(string id) => "PB - Item " + id;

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
        if (isSquare && _colorImage is not null)
        {
            DisableParentRoundedCorners(_colorImage.Transform);
        }
    }

    /// <summary>
    /// Square corners for a picture whose holder rounds them: the holder's radius goes to 0 and its width to 68,
    /// its height kept. A template whose picture sits in no rounded holder is left as it is.
    /// </summary>
    public static void DisableParentRoundedCorners(Transform childTransform)
    {
        ArgumentNullException.ThrowIfNull(childTransform);
        if (childTransform.Parent is not { } parent || parent.SceneObject.GetComponent<RoundedCorners>() is not { } corners)
        {
            return;
        }
        corners.Radius = 0;
        corners.Refresh();
        if (parent is RectTransform rect)
        {
            rect.SizeDelta = rect.SizeDelta with { X = 68 };
        }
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
        UpdateNameColor();
    }

    private bool? _nameShownOn;

    protected override void OnLateUpdate()
    {
        if (_nameLabel is not null && GetComponent<Toggle>() is { } toggle && toggle.IsOn != _nameShownOn)
        {
            UpdateNameColor();
        }
    }

    /// <summary>The name reads dark on a cream or selected tile and light on a locked one.</summary>
    private void UpdateNameColor()
    {
        if (_nameLabel?.GetComponent<Label>() is { } name)
        {
            _nameShownOn = GetComponent<Toggle>()?.IsOn;
            name.Color = IsOwned || _nameShownOn == true ? _ownedNameColor : _lockedNameColor;
        }
    }
}

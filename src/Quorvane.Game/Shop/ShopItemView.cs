/*
 * Shows one purchasable offer and reports taps on it to ShopSceneManager. Initialize reads the
 * cost and reward, registers the view with the manager, sets the owned or price state and then
 * waits for the icon. The manager calls CheckBalances again whenever balances or ownership may
 * have changed. Selecting the offer sends its picture and category to the manager's preview, while
 * the buy button starts the purchase there. Handles of loaded icons are kept until the view is
 * destroyed.
 */
using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Helpers;
using Quorvane.Models.Orvel.Economy;
using Quorvane.Online;
using Quorvane.Orvel.Economy;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.Shop;

/// <summary>One daily offer: icon, category, price in drops, owned mark and buy button.</summary>
public class ShopItemView : Component
{
    public Image? _iconImage;
    public Image? _dropImage;
    public Label? _price;
    public Label? _categoryText;
    public Label? _itemOwnedText;
    public Button? _unlockButton;
    public AspectRatioFitter? _aspectRatioFitter;

    public LipColoursDb? _lipColoursDb;
    public BackgroundsDb? _backgroundsDb;
    public ForegroundsDb? _foregroundsDb;
    public OutfitsDb? _outfitsDb;
    public HairStylesDb? _hairStylesDb;
    public LipsShapesDb? _lipsShapesDb;
    public EyesShapesDb? _eyesShapesDb;
    public EyeColoursDb? _eyeColoursDb;
    public MakeupsDb? _makeupsDb;
    public PosesDb? _posesDb;
    public HairColoursDb? _hairColoursDb;
    public PropsDb? _propsDb;

    public string _poseLocal = "PB - Pose";
    public string _sceneLocal = "PB - Scene";
    public string _frameLocal = "PB - Frame";
    public string _propsLocal = "PB - Props";
    public string _outfitLocal = "PB - Outfit";
    public string _eyesLocal = "PB - Eyes";
    public string _skinToneLocal = "PB - Skin tone";
    public string _hairLocal = "PB - Hair";
    public string _lipsLocal = "PB - Lips";
    public string _makeupLocal = "PB - Make Up";
    public string _lipstickLocal = "PB - Lipstick";

    /// <summary>
    /// Gains one handle per successful icon load; OnDestroy releases them.
    /// </summary>
    [RuntimeOnly] public List<AssetHandle> _spriteHandles = [];

    private string _id = "";
    private Category _category;
    private int _cost;
    private ShopSceneManager? _shopSceneManager;
    /// <summary>
    /// Read from the inventory once in Initialize, then set by ShopSceneManager.Purchase before the
    /// refreshed inventory arrives. CheckBalances uses it as it stands and does not look at the
    /// inventory again.
    /// </summary>
    private bool _isOwned;

    /// <summary>The virtual-purchase id of this offer.</summary>
    public string Key { get; private set; } = "";

    /// <summary>The inventory item id that the purchase grants.</summary>
    public string Id => _id;

    public Category Category => _category;

    /// <summary>The price in drops.</summary>
    public int Cost => _cost;

    public bool IsOwned { get => _isOwned; set => _isOwned = value; }

    /// <summary>
    /// Needs at least one cost and one reward, of which the first of each is used. The manager's
    /// Inventory and the economy's balances must be loaded beforehand, as LoadShopAsync does.
    /// </summary>
    public async Task Initialize(ShopSceneManager shopSceneManager, KeyValuePair<string, (List<InventoryItem> costs, List<InventoryItem> rewards)> purchase)
    {
        ArgumentNullException.ThrowIfNull(shopSceneManager);
        var (costs, rewards) = purchase.Value;
        _cost = costs[0].Amount;
        _category = rewards[0].CustomData?.Category ?? Category.None;
        _id = rewards[0].ID;
        _shopSceneManager = shopSceneManager;
        // From here on the manager's balance checks reach this view.
        shopSceneManager.AddShopItemView(this);

        // The offer goes by its item's id, as the dress-up toggles do, and so does its buy button.
        SceneObject.Name = _id;
        if (_unlockButton is not null)
        {
            _unlockButton.SceneObject.Name = "Buy " + _id;
        }

        if (_price is not null)
        {
            _price.Text = _cost.ToString(CultureInfo.InvariantCulture);
        }

        Key = purchase.Key;
        // An inventory that is null counts as not owned.
        _isOwned = shopSceneManager.Inventory?.Any(i => i.InventoryItemId == _id) ?? false;
        // Runs before the icon is awaited, so the price and button are right while the picture is
        // still loading.
        CheckBalances();
        await UpdateIcon(rewards[0]);
    }

    /// <summary>Shows the owned or price state; Buy is live only with enough drops for an unowned item.</summary>
    public void CheckBalances()
    {
        var balances = EconomyController.Instance?.Balances ?? throw new InvalidOperationException("No balances are known.");
        // Exactly one "MAIN" balance must exist; Single throws InvalidOperationException
        // otherwise, the same type as for missing balances, and ShopSceneManager's
        // CheckAllBalances catches it.
        var balance = balances.Single(b => b.CurrencyId == "MAIN").Balance;
        _itemOwnedText?.SceneObject.SetActive(_isOwned);
        _price?.SceneObject.SetActive(!_isOwned);
        _dropImage?.SceneObject.SetActive(!_isOwned);
        if (_unlockButton is null)
        {
            return;
        }

        if (_isOwned)
        {
            _unlockButton.SceneObject.SetActive(false);
        }

        // The price itself is enough: with 300 drops an offer at 300 is live, one at 301 is not.
        var live = balance >= _cost && !_isOwned;
        _unlockButton.Interactable = live;
        // A canvas group in the button follows the same state, so the two do not disagree.
        if (_unlockButton.SceneObject.GetComponentInChildren<CanvasGroup>() is { } group)
        {
            group.Interactable = live;
        }
    }

    private ItemCatalogues Catalogues => new(_lipColoursDb, _backgroundsDb, _foregroundsDb, _outfitsDb, _hairStylesDb, _lipsShapesDb,
        _eyesShapesDb, _eyeColoursDb, _makeupsDb, _posesDb, _hairColoursDb, _propsDb);

    public async Task UpdateIcon(InventoryItem inventoryItem)
    {
        // Relies on the order of the enum: values above HairColours throw, whereas a value up to
        // it that has no row in the table below returns quietly. A new category therefore needs
        // its row here as well as its catalogue entry.
        if (_category > Category.HairColours)
        {
            throw new ArgumentOutOfRangeException(nameof(inventoryItem), _category, "category");
        }

        var id = inventoryItem.ID;
        (AspectMode? Mode, float? Height, float? Width, string? Term) row = _category switch
        {
            Category.Backgrounds => (null, null, null, _sceneLocal),
            Category.Foregrounds => (AspectMode.WidthControlsHeight, null, 45, _frameLocal),
            Category.Hair => (AspectMode.HeightControlsWidth, 45, null, _hairLocal),
            Category.Lips => (AspectMode.HeightControlsWidth, 45, null, _lipsLocal),
            Category.Eyes => (AspectMode.HeightControlsWidth, 45, null, _eyesLocal),
            Category.Poses => (AspectMode.HeightControlsWidth, 45, null, _poseLocal),
            Category.Makeups => (AspectMode.HeightControlsWidth, 45, null, _makeupLocal),
            Category.LipColours => (null, null, null, _lipstickLocal),
            Category.EyeColours => (null, null, null, _eyesLocal),
            Category.Props => (AspectMode.FitInParent, null, null, _propsLocal),
            Category.HairColours => (null, null, null, _hairLocal),
            _ => (null, null, null, null),
        };
        // Outfits, for one, has no row, so the picture, text and size stay unchanged.
        if (row.Term is null)
        {
            return;
        }

        var catalogues = Catalogues;
        // Poses and props get their sprite here at once. For the other categories in the table
        // this is null and the picture below is loaded instead.
        var sprite = catalogues.SpriteOf(_category, id);
        if (catalogues.PictureOf(_category, id) is { } picture)
        {
            try
            {
                var (handle, loaded) = await Utils.AwaitableLoadAssetAsync(picture);
                _spriteHandles.Add(handle);
                sprite = loaded;
            }
            catch (InvalidOperationException e)
            {
                // A missing icon leaves the offer on sale with the template's picture.
                Runtime.Log.Warning($"The icon of {_id} could not be loaded: {e.Message}");
            }
        }

        if (_categoryText is not null)
        {
            _categoryText.Text = Loc.Get(row.Term);
        }

        if (_aspectRatioFitter is not null)
        {
            if (row.Mode is { } mode)
            {
                _aspectRatioFitter.Mode = mode;
            }

            // Width over height, so a 200 by 100 sprite gives 2. Without a sprite the fitter keeps
            // its ratio.
            if (sprite is not null)
            {
                _aspectRatioFitter.AspectRatio = sprite.Size.X / sprite.Size.Y;
            }
        }

        if (_iconImage?.SceneObject.Rect is { } rect)
        {
            var size = rect.SizeDelta;
            // A null side keeps its present size: Foregrounds sets the width to 45, Hair the
            // height to 45, and Backgrounds neither.
            rect.SizeDelta = new System.Numerics.Vector2(row.Width ?? size.X, row.Height ?? size.Y);
        }

        if (_iconImage is not null && sprite is not null)
        {
            _iconImage.Sprite = sprite;
        }
    }

    public void OnToggleValueChanged(bool value)
    {
        if (_shopSceneManager is null)
        {
            return;
        }

        if (value)
        {
            _shopSceneManager.UpdateBackgroundPreview(_id, _iconImage?.Sprite, _aspectRatioFitter?.AspectRatio ?? 1, _category);
        }
        else
        {
            // Deselecting sends no id and no sprite but the same category, so the manager clears
            // this kind of preview.
            _shopSceneManager.UpdateBackgroundPreview(string.Empty, null, 1, _category);
        }
    }

    public void OnShopItemClicked()
    {
        try
        {
            // The popup needs a sprite, so an offer without one passes a sprite made from the
            // image's colour, or from white when there is no image.
            var sprite = _iconImage?.Sprite ?? Utils.CreateSprite(_iconImage is null ? Color.White : Color.FromSKColor(_iconImage.Color));
            // Returns once the confirmation popup is shown. The purchase runs later and handles
            // its own failures, so the catch here covers only the opening of the popup.
            _shopSceneManager?.OnPurchaseClicked(Key, sprite, this);
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(OnShopItemClicked));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var handle in _spriteHandles)
        {
            handle.Release();
        }

        _spriteHandles = [];
    }
}

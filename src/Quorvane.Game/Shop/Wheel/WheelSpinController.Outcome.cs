/*
 * Turns the angle at which the wheel has stopped into a prize. ProcessReward finds the segment and
 * branches on its reward's name: a gift box goes to ProcessGiftBox, where the prize script picks
 * the item, and other names go to ProcessSpin, which takes one unit of SECONDARY before it gives
 * anything. Both paths start Restart, after a failure too while the component is alive, because
 * that routine is what frees the wheel for the next spin. Handles of sprites loaded for won items
 * are kept until the component is destroyed.
 */
using System.Globalization;
using Quorvane.CloudCode;
using Quorvane.Economy;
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

namespace Quorvane.Shop.Wheel;

/// <summary>The landed segment's prize: nothing, a free spin, drops, or a gift box chosen by the prize script.</summary>
public partial class WheelSpinController
{
    [RuntimeOnly] public List<AssetHandle> _spriteHandles = [];

    private Popup? _asyncPopup;

    /// <summary>The prize of the segment at a final wheel angle; the spin is charged first, and a failure cools down.</summary>
    public void ProcessReward(float angle)
    {
        var rewards = _rewards?.RewardList ?? [];
        // With no rewards the segment calculation would divide by zero, so the wheel is only freed
        // again and nothing is charged.
        if (rewards.Count == 0)
        {
            StartRoutine(Restart());
            return;
        }

        // Segments are centred on their angles. With 8 rewards each spans 45 degrees and the angle
        // is shifted by 22.5: 350 becomes 12.5 after wrapping and gives segment 0, while 100
        // becomes 122.5 and gives segment 2.
        var index = CalculateLandedSegment(angle, rewards.Count);
        var name = rewards[index].Name;
        Runtime.Log.Info("Landed on : " + index + " item: " + name);
        // The gift box has to branch off before ProcessSpin, which would take a second charge on
        // top of the script's own.
        if (name == "Gift Box")
        {
            Runtime.Run(() => ProcessGiftBox(angle), nameof(ProcessGiftBox));
            return;
        }

        Runtime.Run(() => ProcessSpin(name), nameof(ProcessReward));
    }

    /// <summary>Drops won: notice, event, pending amount and its push.</summary>
    public Task ProcessDropsReward(int drops)
    {
        // Both parameters must be set before Translate, which fills the text from them.
        _localizationParamsManager.SetParameterValue("Currency", "drop");
        _localizationParamsManager.SetParameterValue("WoB Drops count", drops.ToString(CultureInfo.InvariantCulture));
        ShowNotice(Loc.Localizer.Translate(_wobCurrencyLocString, true, _localizationParamsManager));
        _onDropsWon?.Raise();
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", drops);
        // The push is handed back unawaited: notice, event and cached amount are already done, and
        // ProcessSpin awaits the task before it refreshes the balances.
        return EconomySaveManager.SyncCache();
    }

    /// <summary>The gift box: the prize script picks the item and charges its own Petalyn.</summary>
    public async Task ProcessGiftBox(float angle)
    {
        try
        {
            _asyncPopup = Popups.Get("CanvasAsyncLoadingPopup");
            _asyncPopup?.Show();
            var response = await (WobCloudCode.Instance ?? throw new InvalidOperationException("No prize script client.")).CallRewardItemEndpoint(angle);
            // Balances are refreshed before the response is examined, so this happens even when it
            // is null or reports failure.
            if (EconomyController.Instance is { } economy)
            {
                await economy.RefreshCurrencyBalances();
            }

            HideAsyncPopup();
            // The cooldown starts ahead of the checks below, so none of their early returns can
            // leave the wheel locked.
            StartRoutine(Restart());
            if (response is null)
            {
                return;
            }

            if (!response.Success)
            {
                Runtime.Log.Error(response.Message ?? string.Empty);
                return;
            }

            if (response.Item is not { } item)
            {
                Runtime.Log.Error("Item not found in response");
                return;
            }

            // The amount tells a new item from a repeated one: a missing currency counts as 0 and
            // shows the item, while 1 or more means it was already owned and currency was given
            // instead.
            var amount = response.Currency?.Amount ?? 0;
            if (amount < 1)
            {
                await ShowItemPopup(item, false);
                _onItemWon?.Raise();
                return;
            }

            var word = "petalyn";
            if (response.Currency?.Id == "MAIN")
            {
                Runtime.Log.Info("Drops won calling DropsWon event");
                _onDropsWon?.Raise();
                word = "drop";
            }

            _localizationParamsManager.SetParameterValue("Currency", word);
            _localizationParamsManager.SetParameterValue("WoB Drops count", amount.ToString(CultureInfo.InvariantCulture));
            await ShowItemPopup(item, true);
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(ProcessGiftBox));
            HideAsyncPopup();
            if (this.IsAlive())
            {
                // The failure may come after the cooldown was started above; stopping it first
                // leaves a single Restart, whose wait counts from here.
                StopAllRoutines();
                StartRoutine(Restart());
            }
        }
    }

    /// <summary>The pop-up of an item won, or of the currency given for an item already owned.</summary>
    public async Task ShowItemPopup(InventoryItem inventoryItem, bool alreadyOwned)
    {
        var sprite = await GetSprite(inventoryItem);
        if (alreadyOwned)
        {
            ShowNotice(Loc.Localizer.Translate(_wobWonItemAgainLocString, true, _localizationParamsManager));
            return;
        }

        // Only the first two lines of the text are used: "A\nB\nC" shows A and B, and a text
        // without a break leaves the second part empty.
        var lines = Loc.Get(_wobWonItemLocString).Split('\n');
        var popup = Popups.Get("CanvasImagePopup");
        if (popup is null)
        {
            return;
        }

        popup.SetTexts(lines[0], lines.Length > 1 ? lines[1] : string.Empty);
        popup.SetSprites(sprite);
        var category = inventoryItem.CustomData?.Category ?? Category.None;
        // Attached before Show, so that the listener is in place when the pop-up raises
        // ShowStarted.
        popup.ShowStarted.AddListener(() => popup.SceneObject.GetComponentInChildren<UpdateAspectRatioFilter>()?.UpdateAspectRatio(category, sprite));
        popup.Show();
    }

    /// <summary>The icon of a won item from its catalogue; none for the categories without one.</summary>
    public async Task<Sprite?> GetSprite(InventoryItem inventoryItem)
    {
        var category = inventoryItem.CustomData?.Category ?? Category.None;
        var id = inventoryItem.ID;
        if (category > Category.HairColours || category < Category.None)
        {
            throw new ArgumentOutOfRangeException(nameof(inventoryItem), category, "category");
        }

        var catalogues = new ItemCatalogues(_lipColoursDb, _backgroundsDb, _foregroundsDb, _outfitsDb, _hairStylesDb, _lipsShapesDb,
            _eyesShapesDb, _eyeColoursDb, _makeupsDb, _posesDb, _hairColoursDb, _propsDb);
        // A sprite held by the catalogue itself needs no loading and no handle; only without one
        // is a picture reference looked up and loaded.
        if (catalogues.SpriteOf(category, id) is { } own)
        {
            return own;
        }

        var reference = catalogues.PictureOf(category, id);
        if (reference is null)
        {
            return null;
        }

        try
        {
            var (handle, sprite) = await Utils.AwaitableLoadAssetAsync(reference);
            // The sprite is still on display after this method returns, so its handle is kept for
            // OnDestroy to release.
            _spriteHandles.Add(handle);
            return sprite;
        }
        catch (InvalidOperationException)
        {
            // A failed load of this kind only costs the picture; other exceptions travel up to the
            // caller.
            return null;
        }
    }

    internal async Task ProcessSpin(string name)
    {
        var economy = EconomyController.Instance;
        // Tells the log whether a failure came before or after the payment went through.
        var charged = false;
        try
        {
            // The spin is paid before any prize, so a refused charge gives nothing.
            await OnlineServices.Services.Economy.DecrementBalanceAsync("SECONDARY", 1);
            charged = true;
            Task? push = null;
            // Names are matched exactly, and one without a case gives no prize although the spin
            // is already paid.
            switch (name)
            {
                case "Nothing":
                    ShowNotice(Loc.Get(_wobLossLocString));
                    break;
                case "One More Brivo":
                    ShowNotice("<font-weight=\"600\">" + Loc.Get(_wobSpinAgain) + "</font-weight>");
                    // Gives back the unit taken above: a balance of 3 goes to 2 and returns to 3.
                    economy?.IncrementPlayerCurrency("SECONDARY", 1);
                    await EconomySaveManager.SyncCache();
                    break;
                case "Flacon":
                    push = ProcessDropsReward(5000);
                    break;
                case "Drop":
                    push = ProcessDropsReward(250);
                    break;
                case "Drops":
                    push = ProcessDropsReward(1000);
                    break;
            }

            // The refresh waits for the push, so the prize can be spent on this visit.
            if (push is not null)
            {
                await push;
            }

            // The controller was fetched before the awaits and may have been destroyed during
            // them.
            if (economy.IsAlive())
            {
                await economy!.RefreshEconomyConfiguration();
                await economy.RefreshCurrencyBalances();
            }

            if (_shopSceneManager.IsAlive())
            {
                await _shopSceneManager!.OnWheelOfBrivoItemWon();
            }
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, charged ? "the prize wheel's prize" : "charging the prize wheel's spin");
        }
        finally
        {
            // Runs after a refused charge as well, since IsSpinning would otherwise stay true.
            if (this.IsAlive())
            {
                StartRoutine(Restart());
            }
        }
    }

    private static void ShowNotice(string text)
    {
        var popup = Popups.Get("CanvasPopup");
        if (popup is null)
        {
            return;
        }

        popup.SetTexts(text);
        popup.Show();
    }

    private void HideAsyncPopup()
    {
        // The pop-up may never have been found, or may have been destroyed while the script was
        // answering.
        if (_asyncPopup.IsAlive())
        {
            _asyncPopup!.Hide();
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

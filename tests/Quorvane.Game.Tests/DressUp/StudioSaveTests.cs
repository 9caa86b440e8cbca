/*
 * Follows the studio's scene manager through loading, leaving and failing to load, and checks what
 * ends up in the stored record. The tests share state through Prefs, StorageCache and the static
 * FirstTime flag, while _look is the config the manager fills. A test puts its saved data in
 * place, gets a manager from Manager() and then calls the step it is about. The last test covers
 * the first-time pop-up, which keeps its own mark in Prefs.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Enums.Economy;
using Quorvane.Game.Tests.Online;
using Quorvane.Helpers;
using Quorvane.Managers;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Photobooth;
using Quorvane.Orvel.CloudSave;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Storage;
using Quorvane.UI.Photobooth;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Game.Tests.DressUp;

/// <summary>What the studio loads and saves: the player's record is never replaced by a look she did not choose.</summary>
[Collection(OnlineCollection.Name)]
public sealed class StudioSaveTests : OnlineFixture
{
    private readonly CharacterLookConfig _look = DataAsset.Create<CharacterLookConfig>("Main Look");

    private PhotoboothSceneManager Manager()
    {
        Prefs.SetString("Perfume", "Ardel");
        var obj = new SceneObject("Manager");
        // The object stays inactive until its fields are filled, so code that runs on activation
        // finds them set. The stored perfume, Ardel, decides which outfit a first visit gets.
        obj.SetActive(false);
        var manager = obj.AddComponent<PhotoboothSceneManager>();
        manager._characterLookConfig = _look;
        manager._photoboothPreviewManager = obj.AddComponent<PhotoboothPreviewManager>();
        manager._flowController = new SceneObject("Flow").AddComponent<Engine.UI.FlowController>();
        obj.SetActive(true);
        return manager;
    }

    private static CharacterLook Saved() => new()
    {
        SelectedFragranceID = "Ardel",
        EyeShapeId = "EYES_2",
        EyeMakeupId = "None",
        EyeColorId = "EYE_COLOUR_4",
        HairStyleId = "HAIR_6",
        HairColorGradientId = "HAIR_COLOUR_3",
        LipsShapeId = "LIPS_2",
        LipColorId = "LIP_COLOUR_2",
        SkinColorId = "SKIN_5",
        PoseId = "POSE_1",
        OutfitId = "OUTFIT_7",
    };

    [Fact]
    public void APauseBeforeTheLookIsLoadedSavesNothing()
    {
        SaveManager.SaveToLocalWithSync("PhotoboothData", new PhotoboothSaveData { CharacterLook = Saved(), PreviewConfig = new PhotoboothPreviewConfig() });
        var before = Prefs.GetString("PhotoboothData");
        var manager = Manager();
        // StartScreen was not run, so _look holds nothing the player chose. Saving it now would
        // overwrite her record, hence the comparison of the whole stored text.
        manager.OnBackToHub();
        Assert.Equal(before, Prefs.GetString("PhotoboothData"));
    }

    [Fact]
    public void OpenedBeforeTheHubTheStudioShowsAndKeepsTheSavedLook()
    {
        SignIn();
        SaveManager.SaveToLocalWithSync("PhotoboothData", new PhotoboothSaveData { CharacterLook = Saved(), PreviewConfig = new PhotoboothPreviewConfig() });
        // With the cache emptied, the look has to come from the stored record and not from memory
        // left by the save above.
        StorageCache.ClearCache();
        var manager = Manager();
        Run(manager.StartScreen);
        Assert.Equal("HAIR_6", _look.HairStyleId);
        Assert.False(PhotoboothSceneManager.FirstTime);
        manager.OnBackToHub();
        Assert.Contains("\"HAIR_6\"", Prefs.GetString("PhotoboothData"), StringComparison.Ordinal);
    }

    [Fact]
    public void SignedOutTheStudioShowsTheWayBackAndLeavingWhileItWaitsLogsNothing()
    {
        var manager = Manager();
        // A short wait makes the signed-out case give up quickly. The second manager gets 5
        // seconds, so that it is destroyed while still waiting.
        manager.SignInWait = 0.2f;
        var error = SceneObject.CreateUI("Error").AddComponent<Container>();
        error.InstantHide();
        manager._errorView = error;
        Run(manager.GetInventoryPlayerAndPopulate);
        Assert.True(manager.InventoryFailed);
        // The view may still be playing its show animation, so either state counts as shown.
        Assert.True(error.IsVisible || error.IsShowing);
        Assert.Empty(Errors);

        var left = Manager();
        left.SignInWait = 5;
        var loading = RunStarted(left.GetInventoryPlayerAndPopulate);
        EngineObject.Destroy(left.SceneObject);
        Settle(loading);
        // Leaving in the middle of the wait must end the task without an exception or
        // cancellation, and it does not count as a failed inventory.
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.False(left.InventoryFailed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFirstVisitDressesTheCharacterInHerOwnOutfitAndALaterOneKeepsTheSavedOne()
    {
        var obj = new SceneObject("Outfits");
        obj.SetActive(false);
        // Only OUTFIT_9 belongs to Ardel, so it is the one a first visit must pick, although
        // OUTFIT_1 comes first. OUTFIT_7 names no perfume and is reached only through the saved
        // look.
        var catalogue = DataAsset.Create<OutfitsDb>("Outfits", d => d.Outfits.AddRange(
        [
            new OutfitData { Id = "OUTFIT_1", Perfume = Perfume.Moliva },
            new OutfitData { Id = "OUTFIT_9", Perfume = Perfume.Ardel },
            new OutfitData { Id = "OUTFIT_7" },
        ]));
        var outfits = obj.AddComponent<OutfitViewController>();
        outfits._characterLookConfig = _look;
        outfits._characterLookController = obj.AddComponent<CharacterLookController>();
        outfits._characterLookController._outfitsDb = catalogue;
        obj.SetActive(true);
        var manager = Manager();

        // A record without a CharacterLook is what makes this a first visit.
        StorageCache.PhotoboothData = new PhotoboothSaveData { PreviewConfig = new PhotoboothPreviewConfig() };
        manager.LoadCharacterConfig();
        Assert.True(PhotoboothSceneManager.FirstTime);
        Assert.Equal("OUTFIT_9", _look.OutfitId);

        StorageCache.PhotoboothData.CharacterLook = Saved();
        manager.LoadCharacterConfig();
        Assert.Equal("OUTFIT_7", _look.OutfitId);
    }

    [Fact]
    public void AFirstTimePopUpShowsOnceUnlessForcedAndTellsWhenItIsDone()
    {
        Popups.Register(Engine.UI.UserInterface.Template("PB - Hello", root => root.AddComponent<Popup>()));
        var first = new SceneObject("First").AddComponent<PopupFirstApparition>();
        first._popupId = "PB - Hello";
        var done = 0;
        first.CallbackOnPopupHidden.AddListener(() => done++);

        first.ShowPopup(false);
        Assert.Single(Popups.Open());
        // Showing the pop-up stores 1 under its own id, and this mark stops the next unforced call
        // from showing it.
        Assert.Equal(1, Prefs.GetInt("PB - Hello"));
        first._popup!.Hide();
        // Hiding may take several frames. The loop stops as soon as the callback has run and gives
        // up after 120 steps, or two seconds.
        for (var i = 0; i < 120 && done == 0; i++)
        {
            Runtime.Step(1.0 / 60);
        }
        Assert.Equal(1, done);

        // Nothing opens this time, yet the callback runs during the call itself, so a caller
        // waiting for it can go on.
        first.ShowPopup(false);
        Assert.Equal(2, done);
        Assert.Empty(Popups.Open());
        // Passing true shows the pop-up despite the stored mark.
        first.ShowPopup(true);
        Assert.Single(Popups.Open());
    }
}

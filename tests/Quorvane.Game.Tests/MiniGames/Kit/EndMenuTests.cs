/*
 * Checks what the end menu says, saves and shows for a finished or paused game. SetResults
 * compares the score with the best held in StorageCache.GameData and saves a better one, Wording
 * picks the result line, and Show animates the numbers over the following frames. The cache and
 * the preferences are static, so the constructor fills both before a test builds its menu.
 */
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Online;
using Quorvane.Hammer;
using Quorvane.Models.CloudSave;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Online;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Game.Tests.MiniGames.Kit;

public sealed class EndMenuTests : CoreFixture
{
    private readonly MemoryPlayerPrefs _prefs = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with empty preferences and a
    /// hammer best of 40.
    /// </summary>
    public EndMenuTests()
    {
        OnlineServices.Prefs = _prefs;
        StorageCache.GameData = new GameSaveData { HammerSaveData = new HammerSaveData { BestScore = 40 } };
    }

    private static EndMenuAnimation Menu(bool pause = false, GameModes mode = GameModes.Minigame_Hammer)
    {
        var root = SceneObject.CreateUI("Menu");
        return root.AddComponent(new EndMenuAnimation
        {
            _isPauseMenu = pause,
            _gameMode = mode,
            _scoreText = SceneObject.CreateUI("Score", root).AddComponent<Label>(),
            _bestScoreText = SceneObject.CreateUI("Best", root).AddComponent<Label>(),
            _dropText = SceneObject.CreateUI("Drops", root).AddComponent<Label>(),
            _resultsText = SceneObject.CreateUI("Result", root).AddComponent<Label>(),
        });
    }

    /// <summary>
    /// The stored best is 40 and -1 balloons matches neither balloon rule. Without balloons, 24 is
    /// Excellent, 25 to 40 Incredible and 41 a new best. The pause row scores 99, which also beats
    /// 40, so the pause rule has to be tried before the best-score rule.
    /// </summary>
    [Theory]
    [InlineData(false, 24, -1, "Results - Excellent")]
    [InlineData(false, 25, -1, "Results - Incredible")]
    [InlineData(false, 40, -1, "Results - Incredible")] // a tie is no best
    [InlineData(false, 41, -1, "Results - Lucky day")]
    [InlineData(false, 10, 0, "Results - Perfect game")]
    [InlineData(false, 10, 2, "Results - Nailed it")]
    [InlineData(true, 99, -1, "Results - Pause")]
    public void WordingFollowsTheFirstRuleThatMatches(bool pause, int score, int balloons, string term)
    {
        var menu = Menu(pause);
        menu.SetResults(score, 3, balloons);
        Assert.Equal(term, menu.Wording(score, balloons));
    }

    [Fact]
    public void APausedBestIsSavedAtOnceAndALaterLowerScoreKeepsIt()
    {
        // Show is never called here: SetResults alone must update the cache and write the
        // preferences.
        var pause = Menu(pause: true);
        pause.SetResults(60, 0, -1);
        Assert.Equal(60, StorageCache.GameData!.HammerSaveData!.BestScore);
        Assert.True(_prefs.HasKey(StorageKeys.GAME_DATA));

        // The second menu must compare with the 60 just saved, not the 40 from the constructor.
        var end = Menu();
        end.SetResults(30, 0, -1);
        Assert.False(end.IsBestScore);
        Assert.Equal(60, StorageCache.GameData.HammerSaveData.BestScore);
        Assert.Equal(60, end.BestScore);
    }

    [Fact]
    public void ATieSavesNothing()
    {
        Menu().SetResults(40, 0, -1);
        Assert.False(_prefs.HasKey(StorageKeys.GAME_DATA));
    }

    [Fact]
    public void AMissingRecordReadsAsZeroAndIsNeverSavedOver()
    {
        // With no save data the best counts as zero, so 5 is a best, yet no record may be created
        // in its place.
        StorageCache.GameData = null;
        var menu = Menu();
        menu.SetResults(5, 1, -1);
        Assert.True(menu.IsBestScore);
        Assert.Null(StorageCache.GameData);
        Assert.False(_prefs.HasKey(StorageKeys.GAME_DATA));
    }

    [Fact]
    public void AMissingPartIsCreatedAndAnUnknownModeLogs()
    {
        // The save data exists but holds only a hammer part, so the darts part has to be made
        // before its best can be stored.
        Menu(mode: GameModes.Minigame_Darts).SetResults(7, 0, 3);
        Assert.Equal(7, StorageCache.GameData!.DartsSaveData!.BestScore);

        Menu(mode: GameModes.Platformer).SetResults(7, 0, -1);
        Assert.Contains("GameMode not found", Errors.Select(e => e.Message));
    }

    [Fact]
    public void ShowCountsScoreBestAndDropsIn()
    {
        var menu = Menu();
        menu.SetResults(30, 12, -1);
        menu.Show();
        Frame(120);
        Assert.Equal("30", menu._scoreText!.Text);
        Assert.EndsWith(" 40", menu._bestScoreText!.Text);
        Assert.Equal(EndMenuAnimation.DropsPrefix + "12", menu._dropText!.Text);
        Assert.Equal(1, menu._resultsText!.Alpha, 3);
    }

    [Fact]
    public void ExtraLivesCountIntoDrops()
    {
        var menu = Menu();
        menu._isExtraLifeMenu = true;
        menu._extraScore = 100;
        menu.SetResults(10, 5, 2);
        menu.SetExtraLife(2);
        menu.Show();
        // The total is 5 drops plus 2 lives at 100 each, 205, and the text must have finished
        // counting up to it.
        Frame(240);
        Assert.Equal(205, menu.Drops);
        Assert.Equal(EndMenuAnimation.DropsPrefix + "205", menu._dropText!.Text);

        menu._livesContainer = SceneObject.CreateUI("Lives");
        menu.SetExtraLife(0);
        Assert.False(menu._livesContainer.ActiveSelf);
    }
}

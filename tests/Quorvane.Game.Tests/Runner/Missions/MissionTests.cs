/*
 * Checks the mission code from a table row to a saved mission and back. Most tests build a Mission
 * from a row and a target, push its completion or the clock, then read its text, its colour tags
 * or whether it may be removed. Others hand rows straight to the shared table, which sorts them by
 * game and reads them from tab-separated text. The localizer, the shared colours, the selected
 * character and the clock are static state, so each test sets what it needs before it asks a
 * mission for anything.
 */
using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Orvel.CloudSave;
using Quorvanes;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Missions;

/// <summary>The live mission: progress, texts, colour tags, removal and the saved form.</summary>
[Collection(Online.OnlineCollection.Name)]
public sealed class MissionTests : MissionFixture
{
    /// <summary>
    /// Completion starts at 9 of 10, so the first call reaches the target and the second still
    /// returns true but leaves it at 10. A mission with a target of 1 has no steps between, so its
    /// completion reads 0 and then 1.
    /// </summary>
    [Fact]
    public void ProgressCapsAtTheTargetAndOneTimeMissionsAreWholeOrNothing()
    {
        var m = new Mission(Row("MultiRun_CollectXCoin", "Coins", 2, 10, 1), 10, 2) { m_completion = 9 };
        Assert.True(m.DidMissionObjective());
        Assert.Equal(10, m.m_completion);
        Assert.True(m.DidMissionObjective());
        Assert.Equal(10, m.m_completion);

        var once = new Mission(Row("SingleRun_Carousel_ReachMaxSpeed", "Once", 1, 1, 1), 1, 3);
        Assert.True(once.IsOneTimeMission());
        Assert.Equal(0f, once.GetCompletion());
        once.DidMissionObjective();
        Assert.Equal(1f, once.GetCompletion());
    }

    /// <summary>
    /// The ids come from nameof, so renaming an enum member breaks the build here instead of
    /// leaving a string that matches nothing.
    /// </summary>
    [Theory]
    [InlineData(nameof(MissionID.SingleRun_Brivo_CollectXCoinsWithDarts), MissionGameType.Runner)]
    [InlineData(nameof(MissionID.SingleRun_Brivo_DestroyXObstaclesWithDarts), MissionGameType.Runner)]
    [InlineData(nameof(MissionID.SingelRun_Darts_BlowUpAllBalloons), MissionGameType.Darts)]
    [InlineData(nameof(MissionID.MultiRun_Darts_FinishXPerfectGames), MissionGameType.Darts)]
    [InlineData(nameof(MissionID.SingleRun_Hammer_HitPerfectStops), MissionGameType.Hammer)]
    public void TheImportedTableFilesEachMissionUnderItsOwnGame(string id, MissionGameType expected)
    {
        var data = DataAsset.Create<MissionSharedData>("Table", d => d.m_missionDatas = [Row(id, "Coins", 1, 2, 1)]);
        Quorvane.Content.Runner.Missions.MissionTable.ApplyHandCorrections(data);
        Assert.Equal(expected, data.m_missionDatas[0].m_missionGameType);
    }

    /// <summary>
    /// The id in lower case still resolves to its enum member. With 3 of 10 done the figure is
    /// "3/10"; once completion equals the target only "10" is left. A text without a placeholder
    /// shows no figure at all.
    /// </summary>
    [Fact]
    public void TextShowsProgressThenTheTarget()
    {
        var m = new Mission(Row("multirun_collectxcoin", "Coins", 2, 10, 1), 10, 1) { m_completion = 3 };
        Assert.Equal(MissionID.MultiRun_CollectXCoin, m.m_missionID);
        Assert.Equal("Collect 3/10 drops", m.ToString());
        m.m_completion = 10;
        Assert.Equal("Collect 10 drops", m.ToString());
        Assert.Equal("Reach top speed", new Mission(Row("SingleRun_Carousel_ReachMaxSpeed", "Once", 1, 1, 1), 1, 3).ToString());
    }

    /// <summary>
    /// A blank is put between the figure and a Latin letter that touches it, as in "upXXXto". An
    /// existing blank is not doubled, Chinese and Korean characters stay joined to the figure, and
    /// a text without XXX comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Glide XXX metres", "Glide 3/20 metres")]
    [InlineData("XXX", "3/20")]
    [InlineData("触碰XXX个场景物件", "触碰3/20个场景物件")]
    [InlineData("물건 XXX개", "물건 3/20개")]
    [InlineData("upXXXto", "up 3/20 to")]
    [InlineData("no figure", "no figure")]
    public void FigureFillsThePlaceholderWithSingleBlanks(string text, string shown) => Assert.Equal(shown, Mission.FillPlaceholder(text, "3/20"));

    [Fact]
    public void NoMissionTextInAnyLanguageHasADoubleBlank()
    {
        // The real text files are loaded, and any message from the loader fails the test at once.
        var shipped = Localizer.Load(Path.Combine(RepoAssets.Path, "text"), message => Assert.Fail(message));
        Loc.Localizer = shipped;
        var terms = shipped.Terms.Where(t => t.StartsWith("Mission - ", StringComparison.Ordinal)).ToList();
        // Without this check an empty list of terms would let the loops below pass without testing
        // anything.
        Assert.NotEmpty(terms);
        foreach (var language in shipped.Languages)
        {
            shipped.SetLanguage(language);
            foreach (var term in terms)
            {
                // Each term is tried in both shapes, "13/30" while under way and "30" when
                // complete, since the blanks around the figure are settled when the text is built.
                var m = new Mission(Row(nameof(MissionID.MultiRun_CollectXCoin), term, 2, 30, 1), 30, 1) { m_completion = 13 };
                Assert.DoesNotContain("  ", m.ToString(), StringComparison.Ordinal);
                m.m_completion = 30;
                Assert.DoesNotContain("  ", m.ToString(), StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// The pair replaced is the first closed one with no other brace inside: "{a{b}" keeps its
    /// outer "{a" and only "{b}" becomes XXX. Later pairs stay as they are, and a closing brace
    /// ahead of the opening one makes no pair.
    /// </summary>
    [Theory]
    [InlineData("a {b} c {d}", "a XXX c {d}")]
    [InlineData("{a{b}", "{aXXX")]
    [InlineData("plain", "plain")]
    [InlineData("} before {", "} before {")]
    public void FirstPlaceholderBecomesXxx(string text, string expected) => Assert.Equal(expected, Mission.ReplaceBalisesByX(text));

    /// <summary>
    /// "#Brivo" opens the coloured part and "/#" ends it; the name itself drops out and the rest of
    /// the text turns white. When another character is selected the result is true and both alphas
    /// go from FF to 80, about half.
    /// </summary>
    [Theory]
    [InlineData(PlayerIdentifier.Brivo, "<color=#4DB5FFFF> : use</color><color=#FFFFFFFF> more</color>", false)]
    [InlineData(PlayerIdentifier.Ardel, "<color=#4DB5FF80> : use</color><color=#FFFFFF80> more</color>", true)]
    public void CharacterTagTakesItsColourHalvedForAnotherCharacter(PlayerIdentifier current, string expected, bool other)
    {
        // The colour and the selected character must both be set before the call, which reads them
        // and rewrites the text in place through ref.
        MissionHandler.SharedData = DataAsset.Create<MissionSharedData>("Colours", t => t.m_playerColor.m_brivo = Color.Hex("#4DB5FF"));
        CharacterSelection.SetCharacter(current);
        var text = "#Brivo : use/# more";
        Assert.Equal(other, Mission.FormatPlayerNameColor(ref text));
        Assert.Equal(expected, text);

        // A name without the leading # is no tag, so the result is false and the text is left
        // alone.
        var plain = "Brivo runs";
        Assert.False(Mission.FormatPlayerNameColor(ref plain));
        Assert.Equal("Brivo runs", plain);
    }

    /// <summary>
    /// The limit is exclusive: at exactly 23 hours the carousel still keeps its mission, and one
    /// minute later it may go. The runner is asked at the same 23 hour mark and needs no further
    /// wait.
    /// </summary>
    [Fact]
    public void RunnerMissionsGoAtOnceOthersAfterTwentyThreeHours()
    {
        var m = new Mission(Row("SingleRun_Carousel_ReachMaxSpeed", "Once", 1, 1, 1), 1, 3);
        Time.Advance(TimeSpan.FromHours(23));
        Assert.True(m.CanBeRemoved(MissionGameType.Runner));
        Assert.False(m.CanBeRemoved(MissionGameType.Carousel));
        Time.Advance(TimeSpan.FromMinutes(1));
        Assert.True(m.CanBeRemoved(MissionGameType.Carousel));
    }

    /// <summary>
    /// Field names, their order and the numeric id are part of the saved form, so renaming or
    /// reordering these fields changes the JSON checked here.
    /// </summary>
    [Fact]
    public void SavedMissionKeepsEveryMemberButItsText()
    {
        var m = new Mission(Row("MultiRun_CollectXCoin", "Coins", 10, 100, 10), 40, 2) { m_completion = 7 };
        // The text is built before saving, so its absence from the JSON shows that it is left out
        // even when it exists.
        m.ToString();
        var json = SaveManager.SerializeDataForStorage(m);
        Assert.DoesNotContain("\"text\"", json, StringComparison.Ordinal);
        Assert.StartsWith("{\"m_missionID\":1,\"m_x\":40,", json, StringComparison.Ordinal);
        var back = JsonConvert.DeserializeObject<Mission>(json)!;
        Assert.Equal((m.m_missionID, m.m_x, m.m_completion, m.m_nbStar, m.m_creationTicks, m.m_missionData.m_maxX), (back.m_missionID, back.m_x, back.m_completion, back.m_nbStar, back.m_creationTicks, back.m_missionData.m_maxX));
        // The text is rebuilt after loading from the saved row, target and completion: 7 of 40.
        Assert.Equal("Collect 7/40 drops", back.ToString());
    }

    /// <summary>
    /// Four rows go in and three come out, because an id starting with IGNORE is dropped. An
    /// unknown id is kept in the table but reported as an error, and a maximum of "x", which is no
    /// number, becomes 0.
    /// </summary>
    [Fact]
    public void ImportReadsRowsSkipsIgnoredOnesAndReportsUnknownIds()
    {
        var table = DataAsset.Create<MissionSharedData>("Import");
        table.UpdateData("ID\tDescription\tTranslationID\tMin\tMax\tStep\nSingleRun_CollectXCoin\tcoins\tCoins\t5\t50\t5\nIGNORE_this\t\t\t1\t1\t1\n"
            + "MultiRun_Carousel_PlayXGames\t\tPlay\t2\tx\t1\nMultiRun_Unknown\t\t\t1\t2\t1");
        Assert.Equal(["SingleRun_CollectXCoin", "MultiRun_Carousel_PlayXGames", "MultiRun_Unknown"], table.m_missionDatas.Select(r => r.m_missionID));
        var first = table.m_missionDatas[0];
        // Game and single-run flag have no column of their own; they follow from the id, so
        // SingleRun_CollectXCoin gives Runner and true.
        Assert.Equal((5, 50, 5, true, MissionGameType.Runner, "Coins"), (first.m_minX, first.m_maxX, first.m_stepX, first.m_singleRun, first.m_missionGameType, first.m_translationID));
        Assert.Equal((MissionGameType.Carousel, 0, false), (table.m_missionDatas[1].m_missionGameType, table.m_missionDatas[1].m_maxX, table.m_missionDatas[1].m_singleRun));
        // Unknown ids are gathered into one message, each on a new line after a comma.
        Assert.Contains(Errors, e => e.StartsWith("MISSION ID ENUM IS NOT UPDATED", StringComparison.Ordinal) && e.Contains(",\nMultiRun_Unknown", StringComparison.Ordinal));
    }
}

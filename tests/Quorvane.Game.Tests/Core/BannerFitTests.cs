using Quorvane.Content.Runner.Missions;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Core;

/// <summary>Every shipped mission, in every language, on the mission banner's text box.</summary>
public sealed class BannerFitTests : CoreFixture
{
    [Fact]
    public void EveryMissionFitsTheBannerInEveryLanguage()
    {
        var assets = Runtime.AssetsPath;
        Runtime.AssetsPath = RepoAssets.Path;
        // The game lays labels out with its rich text, whose colour tags take no room, in the shipped fonts.
        using var text = new ShippedText();
        var (shipped, fonts) = (text.Tables, text.Fonts);
        try
        {
            var label = MissionPlacement.BannerScreen().GetComponentInChildren<UIMission>()!.m_successText!;
            var rows = MissionTable.SharedData.m_missionDatas;
            Assert.NotEmpty(rows);
            var misfits = new List<string>();
            foreach (var language in shipped.Languages)
            {
                Loc.SetLanguage(language);
                fonts.SetLanguageFallback(LanguageFonts.FamilyFor(language));
                foreach (var row in rows)
                {
                    // The widest figure a mission can show: its largest target, not yet reached.
                    var shown = new Mission(row, row.m_maxX, 3).ToString();
                    Mission.FormatPlayerNameColor(ref shown);
                    label.Text = shown;
                    Frame();
                    if (!label.TextFits)
                    {
                        misfits.Add($"{language} {row.m_missionID}: {label.PlainText}");
                    }
                }
            }

            Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        }
        finally
        {
            Runtime.AssetsPath = assets;
        }
    }
}

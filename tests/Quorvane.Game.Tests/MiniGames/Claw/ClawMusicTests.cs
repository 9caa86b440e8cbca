/*
 * Checks that the music started by the claw scene is stopped once another scene replaces it, with
 * or without the back button pressed first.
 */
using Quorvane.Engine;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public class ClawMusicTests : ClawFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMusicStartedAfterTheIntroStopsWhenTheSceneEndsHoweverItEnds(bool byBackButton)
    {
        Scenes.Register("Elsewhere", _ => { });
        Build();
        // Only music requests are compared, so other sounds played later do not matter.
        Assert.Equal("music DartsMusic", Sounds.Requests.Last(r => r.StartsWith("music", StringComparison.Ordinal) || r == "stop music"));

        if (byBackButton)
        {
            Manager.OnBack();
        }
        Scenes.Load("Elsewhere");
        Frame(3);

        Assert.False(Manager.IsAlive());
        Assert.Equal("stop music", Sounds.Requests.Last(r => r.StartsWith("music", StringComparison.Ordinal) || r == "stop music"));
    }
}

using Quorvane.Constants;
using Quorvane.Content.MiniGames.Carousel;
using Quorvane.Content.MiniGames.Claw;
using Quorvane.Content.MiniGames.Darts;
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.Core.GameTime;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;

namespace Quorvane.Game.Tests.MiniGames.Kit;

/// <summary>
/// Escape in the shipped mini-game scenes, by real key presses: where a game has a pause button, Escape pauses it and
/// resumes it from the pause as in the runner; where its only way out is the back button, Escape goes back.
/// </summary>
public sealed class MiniGameEscapeTests : ShippedMiniGameFixture
{
    private const string Home = "MiniGamesHome";

    public MiniGameEscapeTests()
        : base(NarrativePlayerPrefKey.HammerNarrativeIndex, NarrativePlayerPrefKey.DartNarrativeIndex, NarrativePlayerPrefKey.CarouselNarrativeIndex, NarrativePlayerPrefKey.ClawNarrativeIndex)
    {
        _ = EscapeBack.Instance;
    }

    private static Button? Reachable(string name) => Runtime.FindAll<Button>().FirstOrDefault(b => b.Name == name && EscapeBack.IsReachable(b));

    private static void Escape()
    {
        Input.Post(InputEvent.KeyDown(Key.Escape));
        Frame();
        Input.Post(InputEvent.KeyUp(Key.Escape));
        Frame(30);
    }

    /// <summary>Plays frames until the named button could be clicked.</summary>
    private static void Until(string name)
    {
        for (var i = 0; i < 900 && Reachable(name) is null; i++)
        {
            Frame();
        }
        Assert.True(Reachable(name) is not null, $"{name} never became clickable: {string.Join(", ", Runtime.FindAll<Button>().Where(EscapeBack.IsReachable).Select(b => b.Name))}");
    }

    [Theory]
    [InlineData(HammerScene.Name, "Resume")]
    [InlineData(DartsScene.Name, "Resume")]
    [InlineData(ZelmioMinigamesScene.Name, "Kit/Resume")]
    [InlineData(StateCarouselScene.Name, "Carousel - Continue")]
    public void EscapePausesAGameWithAPauseButtonAndResumesItTwiceOverWithoutLeaving(string scene, string resume)
    {
        Scenes.Load(scene);
        Until("Pause");
        // The carousel's pause button is up for its first frame, before the game hides it for the start.
        Frame(60);
        Until("Pause");
        for (var visit = 0; visit < 2; visit++)
        {
            Escape();
            Until(resume);
            Assert.Null(Reachable("Pause"));
            if (scene == ZelmioMinigamesScene.Name)
            {
                Assert.True(CustomTime.Paused);
            }
            if (scene == DartsScene.Name)
            {
                Assert.False(DartsGameManager.GetInstanceWithoutInstantiation()!.IsPlaying);
            }

            Escape();
            Assert.Null(Reachable(resume));
            Until("Pause");
            Assert.False(CustomTime.Paused);
            if (scene == DartsScene.Name)
            {
                Assert.True(DartsGameManager.GetInstanceWithoutInstantiation()!.IsPlaying);
            }
        }
        Assert.NotNull(Scenes.Get(scene));
        Assert.Null(Scenes.Get(Home));
    }

    [Fact]
    public void EscapeInTheClawGoesBackToTheMiniGamesHomeAsItsBackButtonDoes()
    {
        Scenes.Load(ClawScene.Name);
        Until("Back");
        Escape();
        Frame(30);
        Assert.Null(Scenes.Get(ClawScene.Name));
        Assert.NotNull(Scenes.Get(Home));
    }
}

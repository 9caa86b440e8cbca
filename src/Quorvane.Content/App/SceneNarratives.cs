using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Narrative;

namespace Quorvane.Content.App;

/// <summary>
/// Each scene's tutorial, ready to place in its scene: the steps spoken by the character whose place it is, and the
/// narrative's controller with every character's bubbles. A mini-game binds its intro's end to the returned
/// controller's <c>CheckNarrative</c> and hands in the operation that starts the game once every step is seen.
/// </summary>
public static class SceneNarratives
{
    public static ClawGameNarrativeController Claw(Action startGame) => MiniGame<ClawGameNarrativeController>("Claw", Perfume.Zestra, startGame);

    public static DartsNarrativeController Darts(Action startGame) => MiniGame<DartsNarrativeController>("Darts", Perfume.Brivo, startGame);

    public static HammerNarrativeController Hammer(Action startGame) => MiniGame<HammerNarrativeController>("Hammer", Perfume.Ardel, startGame);

    /// <summary>The carousel's step; <paramref name="seenTutorial"/> releases the run.</summary>
    public static CarouselNarrativeController Carousel(Action seenTutorial) => MiniGame<CarouselNarrativeController>("Carousel", Perfume.Moliva, seenTutorial);

    /// <summary>The dress-up screen's steps, spoken by the player's character, and the props step.</summary>
    public static PhotoboothNarrativeController Photobooth()
    {
        var guide = Quorvane.App.PerfumePreference.Read();
        var controller = Place<PhotoboothNarrativeController>("Photobooth", guide);
        controller._narrativeConfigProps = AppNarratives.ForScene("PhotoboothProps", guide)[0];
        return controller;
    }

    /// <summary>The runner's steps; the runner's interface calls <c>OnUIStateChanged</c> and <c>OnGameStarted</c>.</summary>
    public static RunnerNarrativeController Runner() => Place<RunnerNarrativeController>("Runner", Quorvane.App.PerfumePreference.Read());

    /// <summary>The extra charms' steps; the third opens <paramref name="wheelTab"/>.</summary>
    public static ExtraCharmsNarrativeController ExtraCharms(Toggle? wheelTab)
    {
        var controller = Place<ExtraCharmsNarrativeController>("ExtraCharms", Perfume.Brivo);
        controller._wheelOfBrivoTab = wheelTab;
        return controller;
    }

    private static T MiniGame<T>(string scene, Perfume speaker, Action allSeen)
        where T : MiniGameNarrativeController, new()
    {
        ArgumentNullException.ThrowIfNull(allSeen);
        var controller = Place<T>(scene, speaker);
        controller.AllStepsSeen.Bind(allSeen);
        return controller;
    }

    private static T Place<T>(string scene, Perfume speaker)
        where T : SceneNarrativeController, new()
    {
        var controller = new SceneObject(scene + " Narrative").Add<T>(n => n._narrativeConfig = AppNarratives.ForScene(scene, speaker));
        AppArea.NarrativeControllerObject();
        return controller;
    }
}

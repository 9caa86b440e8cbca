using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Content.App;

/// <summary>Every narrative step of the app and the mini-games, spoken by the four characters.</summary>
public static class AppNarratives
{
    /// <summary>The spotlight picture; a step with it dims everything but its target.</summary>
    private static Sprite? Spot => KitArt.Ui("modal-dim");

    public static Sprite? Portrait(Perfume perfume, bool happy = true) =>
        Sprite.Load($"characters/portraits/{perfume.ToString().ToLowerInvariant()}-{(happy ? "happy" : "neutral")}");

    /// <summary>A step; <paramref name="target"/> names the object it points at, empty for none.</summary>
    public static NarrativeConfig Step(string term, Perfume speaker, string target = "", HorizontalPosition side = HorizontalPosition.Left,
        VerticalPosition height = VerticalPosition.Middle, bool touch = true, bool happy = true) => new()
        {
            Name = term,
            LocalizedText = term,
            Perfume = speaker,
            CharacterSprite = Portrait(speaker, happy),
            OverlayMask = target.Length > 0 ? Spot : null,
            Target = target,
            HorizontalPosition = side,
            VerticalPosition = height,
            IsUIAnimatedTouchIconEnabled = touch && target.Length > 0,
            // A step without a target goes on at a click anywhere on the picture: the area is the pop-up's whole
            // 1560 x 720, centred on it.
            ButtonLocation = Vector3.Zero,
            ButtonSize = new Vector2(1560, 720),
        };

    public static Dictionary<Perfume, NarrativeConfig> HubWelcome() => new()
    {
        [Perfume.Moliva] = Step("NARRATIVE - Hub welcome Moliva", Perfume.Moliva, height: VerticalPosition.Bottom),
        [Perfume.Ardel] = Step("NARRATIVE - Hub welcome Ardel", Perfume.Ardel, height: VerticalPosition.Bottom),
        [Perfume.Zestra] = Step("NARRATIVE - Hub welcome Zestra", Perfume.Zestra, height: VerticalPosition.Bottom),
        [Perfume.Brivo] = Step("NARRATIVE - Hub welcome Brivo", Perfume.Brivo, height: VerticalPosition.Bottom),
    };

    /// <summary>The hub's steps after the welcome; the perfume speaks the steps about her own fair.</summary>
    public static List<NarrativeConfig> Hub(Perfume guide) =>
    [
        Step("NARRATIVE - Hub ferris wheel", guide, HubScene.FerrisWheelName, height: VerticalPosition.Bottom),
        Step("NARRATIVE - Hub carousel", Perfume.Moliva, HubScene.CarouselName),
        Step("NARRATIVE - Hub pose reward", Perfume.Zestra, side: HorizontalPosition.Right),
        Step("NARRATIVE - Hub photobooth", Perfume.Zestra, HubScene.PhotoboothName, HorizontalPosition.Left, VerticalPosition.Bottom),
        Step("NARRATIVE - Hub petalyn reward", Perfume.Ardel),
        Step("NARRATIVE - Hub petalyn use", Perfume.Ardel, "Petalyn"),
        Step("NARRATIVE - Hub shop", Perfume.Brivo, HubScene.ShopName, HorizontalPosition.Left),
        Step("NARRATIVE - Hub goodbye", guide, happy: true),
    ];

    public static List<NarrativeConfig> MiniGamesHome() =>
    [
        Step("NARRATIVE - Mini-games tabs", Perfume.Moliva, MiniGamesHomeScene.TabsName, height: VerticalPosition.Bottom),
        Step("NARRATIVE - Mini-games play", Perfume.Moliva, MiniGamesHomeScene.PlayName, HorizontalPosition.Right, VerticalPosition.Top),
        Step("NARRATIVE - Mini-games dress-up", Perfume.Zestra),
    ];

    public static Dictionary<Perfume, List<NarrativeConfig>> MiniGamesHomeByGame() => new()
    {
        [Perfume.Moliva] = [Step("NARRATIVE - Mini-games after carousel", Perfume.Moliva)],
        [Perfume.Ardel] = [Step("NARRATIVE - Mini-games after hammer", Perfume.Ardel)],
        [Perfume.Zestra] = [Step("NARRATIVE - Mini-games after claw", Perfume.Zestra)],
        [Perfume.Brivo] = [Step("NARRATIVE - Mini-games after darts", Perfume.Brivo)],
    };

    /// <summary>The steps of the mini-games, the runner, the dress-up screen and the extra charms, for their scenes.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> SceneSteps = new Dictionary<string, string[]>
    {
        ["Carousel"] = ["NARRATIVE - Carousel rows"],
        ["Claw"] = ["NARRATIVE - Claw move", "NARRATIVE - Claw drop"],
        ["Darts"] = ["NARRATIVE - Darts throw"],
        ["Hammer"] = ["NARRATIVE - Hammer timing", "NARRATIVE - Hammer lives"],
        ["ExtraCharms"] = ["NARRATIVE - Charms welcome", "NARRATIVE - Charms list", "NARRATIVE - Charms wheel", "NARRATIVE - Charms spin", "NARRATIVE - Charms prizes"],
        ["Photobooth"] = ["NARRATIVE - Photobooth welcome", "NARRATIVE - Photobooth categories", "NARRATIVE - Photobooth share"],
        ["PhotoboothProps"] = ["NARRATIVE - Photobooth props"],
        ["Runner"] = ["NARRATIVE - Runner choose", "NARRATIVE - Runner go", "NARRATIVE - Runner powers", "NARRATIVE - Runner missions"],
    };

    /// <summary>The speaker of each scene's steps: the character whose game it is.</summary>
    public static List<NarrativeConfig> ForScene(string scene, Perfume speaker) =>
        [.. SceneSteps[scene].Select((term, i) => Step(term, speaker, side: i % 2 == 0 ? HorizontalPosition.Left : HorizontalPosition.Right))];
}

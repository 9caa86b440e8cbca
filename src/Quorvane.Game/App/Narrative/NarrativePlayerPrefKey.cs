namespace Quorvane.Constants;

/// <summary>The preference keys of every scene's narrative.</summary>
public static class NarrativePlayerPrefKey
{
    public const string HubNarrativeIndex = "HubNarrativeIndex";
    public const string RunnerNarrativeIndex = "RunnerNarrativeIndex";
    public const string MiniGamesNarrativeIndex = "MiniGamesNarrativeIndex";
    public const string HammerNarrativeIndex = "HammerNarrativeIndex";
    public const string DartNarrativeIndex = "DartNarrativeIndex";
    public const string ClawNarrativeIndex = "ClawNarrativeIndex";
    public const string CarouselNarrativeIndex = "CarouselNarrativeIndex";
    public const string PhotoboothNarrativeIndex = "PhotoboothNarrativeIndex";
    public const string PhotoboothNarrativeProps = "PhotoboothNarrativeProps";
    public const string ExtraCharmsNarrativeIndex = "ExtraCharmsNarrativeIndex";
    public const string MiniGamesHomeSelectedPerfume = "MiniGamesHomeSelectedPerfume";
    public const string MiniGamesNarrativeCompleted = "MiniGamesNarrativeCompleted";
    public const string RunnerPlayCompleted = "RunnerPlayCompleted";

    /// <summary>Written when the hub sends the player to the dress-up screen; the key's name is older than the constant's.</summary>
    public const string PhotoboothIsAlreadyVisited = "ShopIsAlreadyVisited";
}

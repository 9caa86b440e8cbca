namespace Quorvane;

/// <summary>The names of the scenes that the app's code and flows load.</summary>
public static class SceneNames
{
    public const string Splash = "CustomSplashScreen";
    public const string Consent = "Consent";
    public const string CharacterSelection = "CharacterSelection";
    public const string Hub = "Hub";
    public const string MiniGamesHome = "MiniGamesHome";
    public const string Authentication = "Authentication";
    public const string Settings = "Settings";
}

/*
 * Groups signal streams by screen or feature, so a sender passes one enumeration value, as the
 * splash screen's VideoController does when it gives SplashScreen.VideoFinished to Signals.Send.
 * The code here holds no state and no logic.
 */
namespace Quorvane;

/// <summary>The named signal streams; each nested enumeration is a category, its values the stream names.</summary>
public static class StreamId
{
    public enum Authentication
    {
        SignedIn,
        SignedOut,
        SigningIn,
    }

    public enum CharacterSelection
    {
        CharacterSelected,
        PerfumeSelected,
    }

    public enum Common
    {
        BackToHub,
        Next,
    }

    public enum Hub
    {
        Carousel,
        Darts,
        FerrisWheel,
        Hammer,
        Photobooth,
        PinchMachine,
        Settings,
        Shop,
    }

    /// <summary>
    /// Carousel is also a value of Hub; the two are different types, so a sender or listener must
    /// name the enumeration it means.
    /// </summary>
    public enum MiniGamesHome
    {
        Carousel,
        CarouselGameplayPortal,
        ClawGameStart,
        HammerGameStart,
        PlayGame,
    }

    public enum Veyrant
    {
        FirstTime,
        NotFirstTime,
    }

    public enum Photobooth
    {
        LoadingCompleted,
    }

    public enum Platformer
    {
        Exit,
    }

    public enum Settings
    {
        UserDeleted,
    }

    public enum Shop
    {
        GoToMiniGames,
    }

    public enum SplashScreen
    {
        FirstTimeSetup,
        VideoFinished,
    }
}

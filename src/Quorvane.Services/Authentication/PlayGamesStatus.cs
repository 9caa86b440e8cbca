namespace Quorvane.Services.Authentication;

/// <summary>The outcome of a play-games authentication.</summary>
public enum PlayGamesStatus
{
    Success,
    Canceled,
    InternalError,
}

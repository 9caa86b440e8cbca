namespace Quorvane.Helpers;

/// <summary>The texts of the failure pop-ups.</summary>
public static class ErrorMessages
{
    public const string GenericTitle = "Unexpected Hiccup!";
    public const string GenericMessage = "We've encountered a minor bump; kindly take a moment and try again - our support team is ready if you need help.";
    public const string InsufficientFundsTitle = "INSUFFICIENT DROPS";
    public const string InsufficientFundsMessage = "It seems we're a little light on funds; please refill your balance and try again, our support team is ready to assist if you have any issues";
}

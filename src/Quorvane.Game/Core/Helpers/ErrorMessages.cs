using Quorvane.Engine.Localization;

namespace Quorvane.Helpers;

/// <summary>The texts of the shop's and the mini-games' message pop-ups, in the player's language.</summary>
public static class ErrorMessages
{
    public const string GenericTitleTerm = "ERROR - Generic title";
    public const string GenericMessageTerm = "ERROR - Generic message";
    public const string InsufficientFundsTitleTerm = "ERROR - Insufficient drops title";
    public const string InsufficientFundsMessageTerm = "ERROR - Insufficient drops message";
    public const string SoldTitleTerm = "SHOP - Sold title";
    public const string SoldMessageTerm = "SHOP - Sold message";

    /// <summary>"Unexpected Hiccup!" in English.</summary>
    public static string GenericTitle => Loc.Get(GenericTitleTerm);

    public static string GenericMessage => Loc.Get(GenericMessageTerm);

    /// <summary>"INSUFFICIENT DROPS" in English.</summary>
    public static string InsufficientFundsTitle => Loc.Get(InsufficientFundsTitleTerm);

    public static string InsufficientFundsMessage => Loc.Get(InsufficientFundsMessageTerm);

    /// <summary>"Nice" in English, over "Your Item was sold" (<see cref="SoldMessage"/>): the pop-up of a sale.</summary>
    public static string SoldTitle => Loc.Get(SoldTitleTerm);

    public static string SoldMessage => Loc.Get(SoldMessageTerm);
}

namespace Quorvane.Apple;

/// <summary>The terms of the operating system's app-tracking alert; the texts are not used on this platform.</summary>
public static class ATTAlert
{
    public static readonly string _attTitleKey = "ATT - Title";
    public static readonly string _attBodyKey = "ATT - Body";
    public static readonly string _attCancelKey = "ATT - Cancel Button";
    public static readonly string _attConfirmKey = "ATT - Confirm Button";
    public static readonly string _attAllowedKey = "ATT - Allowed";
    public static readonly string _attNotAllowedKey = "ATT - Not Allowed";

    public static string? _attTitle;
    public static string? _attBody;
    public static string? _attCancel;
    public static string? _attConfirm;
    public static string? _attAllowed;
    public static string? _attNotAllowed;
}

namespace Quorvane.Engine.Localization;

/// <summary>The language names that the text tables' headers use.</summary>
public static class Languages
{
    public const string English = "English";
    public const string French = "French";
    public const string Korean = "Korean";
    public const string Chinese = "Chinese";
    public const string Japanese = "Japanese";

    public static readonly IReadOnlyList<string> All = [English, French, Korean, Chinese, Japanese];
}

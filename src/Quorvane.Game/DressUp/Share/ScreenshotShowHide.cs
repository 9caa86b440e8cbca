using Quorvane.Engine;

namespace Quorvane.UI.Common;

/// <summary>Marks an element as shown or hidden in captured pictures; the capture takes its list from its own settings.</summary>
public class ScreenshotShowHide : Component
{
    public ShowHide ShowHide = ShowHide.Hide;
}

/// <summary>Whether a marked element shows in a captured picture.</summary>
public enum ShowHide
{
    Show = 0,
    Hide = 1,
}

/*
 * Constant names that code passes to Popups.Get to look up a pop-up; a value must match its
 * template's name, since a failed lookup gives null.
 */
namespace Quorvane;

/// <summary>The names of the pop-up templates that code fills and shows.</summary>
public static class PopupNames
{
    public const string Popup = "CanvasPopup";
    public const string ChoicePopup = "CanvasChoicePopup";
    public const string ChoicePopupLarge = "CanvasChoicePopupLarge";
    public const string ImagePopup = "CanvasImagePopup";
    /// <summary>
    /// Asks for the terms at the character choice until TermsAccepted is stored.
    /// </summary>
    public const string TogglePopup = "CanvasTogglePopup";
    public const string NarrativePopup = "CanvasNarrativePopup";
    public const string NarrativePopupRight = "CanvasNarrativePopupRight";
    public const string AsyncLoadingPopup = "CanvasAsyncLoadingPopup";
    /// <summary>
    /// With no pop-up under this name, ShowOfflineView does nothing, even when asked to return to
    /// the hub.
    /// </summary>
    public const string OfflinePopup = "CanvasOfflinePopup";
    public const string OfflineLaunchPopup = "CanvasOfflineLaunchPopup";
}

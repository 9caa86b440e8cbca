using Quorvane.Engine.UI;
using Quorvane.UI.Photobooth;

namespace Quorvane.Helpers;

/// <summary>Asks a dress-up or shop list's toggle about the item it shows.</summary>
public static class UiToggleExtensions
{
    /// <summary>Whether the player owns the item of the toggle's view; false for no toggle.</summary>
    /// <exception cref="NullReferenceException">The toggle's object has no item view.</exception>
    public static bool IsOwned(this Toggle? toggle)
    {
        if (toggle is null)
        {
            return false;
        }
        var view = toggle.GetComponent<PhotoboothItemViewController>()
            ?? throw new NullReferenceException("PhotoboothItemViewController not found on UIToggle component");
        return view.IsOwned;
    }
}

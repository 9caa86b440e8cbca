using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>Swaps the props list for the delete zone while a placed prop is carried.</summary>
public class DeleteZoneController : Component
{
    public CanvasGroup? _propsView;
    public CanvasGroup? _deleteZoneView;

    private bool _isDeleteZoneActive;

    public bool IsDeleteZoneActive => _isDeleteZoneActive;

    /// <summary>Only a placed prop taken up opens the zone; a new one never can be deleted.</summary>
    public void OnPropPicked(object? data)
    {
        if (data is not PropData { AlreadyDrop: true })
        {
            return;
        }
        Fade(_propsView, 0);
        Fade(_deleteZoneView, 1);
        _isDeleteZoneActive = true;
    }

    public void OnPropDropped(object? data)
    {
        Fade(_propsView, 1);
        Fade(_deleteZoneView, 0);
        _isDeleteZoneActive = false;
    }

    private static void Fade(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.BlocksRaycasts = alpha > 0;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, 0.3f);
        }
    }
}

namespace Quorvane.UI.Photobooth;

/// <summary>How a list's toggles show their item.</summary>
public enum ListFace
{
    Icon,
    Swatch,
    Picture,
}

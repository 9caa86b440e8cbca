using Quorvane.Engine.Rendering;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A pose: the animator's "pose-number".</summary>
public class PoseData
{
    public string Id = "";

    public int PoseNumber;

    public Sprite? IconSprite;
}

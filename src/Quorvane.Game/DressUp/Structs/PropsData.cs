using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A prop: its icon and the draggable sticker copied onto the picture.</summary>
public class PropsData
{
    public string Id = "";

    public Sprite? Sprite;

    public Template? Prefab;
}

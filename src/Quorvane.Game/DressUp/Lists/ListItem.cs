using Quorvane.Engine.Rendering;

namespace Quorvane.UI.Photobooth;

/// <summary>One entry of a dress-up list: the item id and the picture its toggle shows.</summary>
public sealed record ListItem(string Id, Sprite? Sprite);

using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.UI.Photobooth;

/// <summary>One entry of a dress-up list: the item id, the picture its toggle shows and, for an outfit, the character it belongs to.</summary>
public sealed record ListItem(string Id, Sprite? Sprite, Perfume Perfume = Perfume.None);

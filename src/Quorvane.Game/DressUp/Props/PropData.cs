using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>What a prop event carries.</summary>
public readonly record struct PropData(PropDragController Prop, bool AlreadyDrop, bool Destroyed, PointerEventData? PointerEventData);

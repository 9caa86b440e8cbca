namespace Quorvane.Engine.Physics;

/// <summary>A contact's beginning, continuation or end, waiting to be told to both colliders' objects.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, ContactPair Pair, Collision2D? ForA = null, Collision2D? ForB = null);

internal enum ContactEventKind
{
    Enter,
    Stay,
    Exit,
}

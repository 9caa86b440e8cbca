namespace Quorvane.Engine.Physics;

/// <summary>Two colliders in contact; <see cref="A"/> is the one registered first.</summary>
internal sealed class ContactPair(Collider2D a, Collider2D b, bool isTrigger)
{
    public readonly Collider2D A = a;
    public readonly Collider2D B = b;
    public readonly bool IsTrigger = isTrigger;
    public int SeenStep;
    public bool Active;

    public long Key => KeyOf(A, B);

    public static long KeyOf(Collider2D x, Collider2D y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}

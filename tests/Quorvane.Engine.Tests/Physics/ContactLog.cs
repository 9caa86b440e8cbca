/*
 * Keeps contact callbacks in static lists, so logs on several objects share one order and a test
 * can read them without holding a component. Solid contacts are copied into Collisions at every
 * callback, stays included, while the journal takes stays only when WithStays is set. The lists
 * outlive a test, so Clear has to run before the next scene.
 */
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>Writes every contact its object is told about into a shared journal, as "object:kind:other".</summary>
public sealed class ContactLog : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public static readonly List<string> Journal = [];

    /// <summary>What each solid contact told said; the engine's own description is only lent for the call.</summary>
    public static readonly List<Seen> Collisions = [];

    /// <summary>Whether stays are written too (they are many).</summary>
    public static bool WithStays;

    public void OnTriggerEnter2D(Collider2D other) => Write("enter", other);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (WithStays)
        {
            Write("stay", other);
        }
    }

    public void OnTriggerExit2D(Collider2D other) => Write("exit", other);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Collisions.Add(Seen.Of(collision));
        Write("hit", collision.Collider);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        Collisions.Add(Seen.Of(collision));
        if (WithStays)
        {
            Write("touch", collision.Collider);
        }
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        Collisions.Add(Seen.Of(collision));
        Write("part", collision.Collider);
    }

    private void Write(string kind, Collider2D other) => Journal.Add($"{SceneObject.Name}:{kind}:{other.SceneObject.Name}");

    /// <summary>
    /// The colon is part of the match, so asking for "crate" does not also return an object named
    /// "crate2". The order of the journal is kept.
    /// </summary>
    public static List<string> Of(string name) => Journal.Where(j => j.StartsWith(name + ":", StringComparison.Ordinal)).ToList();

    public sealed record Seen(Collider2D OwnCollider, Collider2D Collider, IReadOnlyList<ContactPoint2D> Contacts)
    {
        public int ContactCount => Contacts.Count;

        /// <summary>
        /// The points are copied into an array because the description may be filled afresh for a
        /// later step. The colliders are kept by reference.
        /// </summary>
        public static Seen Of(Collision2D c) => new(c.OwnCollider, c.Collider, c.Contacts.ToArray());
    }

    public static void Clear()
    {
        Journal.Clear();
        Collisions.Clear();
        WithStays = false;
    }
}

using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>Writes every contact its object is told about into a shared journal, as "object:kind:other".</summary>
public sealed class ContactLog : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public static readonly List<string> Journal = [];

    public static readonly List<Collision2D> Collisions = [];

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
        Collisions.Add(collision);
        Write("hit", collision.Collider);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        Collisions.Add(collision);
        if (WithStays)
        {
            Write("touch", collision.Collider);
        }
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        Collisions.Add(collision);
        Write("part", collision.Collider);
    }

    private void Write(string kind, Collider2D other) => Journal.Add($"{SceneObject.Name}:{kind}:{other.SceneObject.Name}");

    public static List<string> Of(string name) => Journal.Where(j => j.StartsWith(name + ":", StringComparison.Ordinal)).ToList();

    public static void Clear()
    {
        Journal.Clear();
        Collisions.Clear();
        WithStays = false;
    }
}

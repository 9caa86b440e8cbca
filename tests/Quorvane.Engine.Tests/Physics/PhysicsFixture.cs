/*
 * Builds the small scenes that the 2D physics tests run on. At makes a bare object at a place and
 * layer, and Trigger and Ball add a collider and a ContactLog to one, so that tests can look up
 * its contacts by name. Steps then advances the engine.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>A fresh engine with helpers that build bodies and colliders and step the physics.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    /// <summary>Runs whole fixed steps of 0.02 s.</summary>
    protected static void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Time.FixedDeltaTime);
        }
    }

    protected static SceneObject At(string name, float x, float y, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(x, y, 0);
        return obj;
    }

    /// <summary>
    /// The height is fixed at 2, so the zone reaches one unit above and below y.
    /// </summary>
    protected static SceneObject Trigger(string name, float x, float y, float width = 0.5f, int layer = 0)
    {
        var obj = At(name, x, y, layer);
        obj.Add<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(width, 2f);
            b.IsTrigger = true;
        });
        obj.Add<ContactLog>();
        return obj;
    }

    /// <summary>
    /// Gravity is off, so the ball keeps to its given velocity unless a test sets the scale.
    /// Returns the body; the object is reached through it.
    /// </summary>
    protected static Rigidbody2D Ball(string name, float x, float y, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var obj = At(name, x, y);
        obj.Add<CircleCollider2D>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        obj.Add<ContactLog>();
        return obj.Add<Rigidbody2D>(rb =>
        {
            rb.BodyType = type;
            rb.GravityScale = 0f;
        });
    }
}

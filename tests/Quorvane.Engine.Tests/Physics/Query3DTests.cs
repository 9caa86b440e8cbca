/*
 * Checks 3D ray and sphere casts against spheres, boxes and meshes whose hit distances can be
 * worked out by hand. Place puts one collider on a new object, and the tests cast along z straight
 * away, with no physics step between. They cover nearest-first order, layer masks, disabled
 * colliders, casts that begin inside a shape, and the trigger setting.
 */
using System.Numerics;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Physics;

public sealed class Query3DTests : EngineFixture
{
    /// <summary>
    /// Sets layer and position before the collider is added, and hands the optional setup on to
    /// Add.
    /// </summary>
    private static T Place<T>(string name, Vector3 position, Action<T>? setup = null, int layer = 0) where T : Collider3D, new()
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj.Add(setup);
    }

    [Fact]
    public void ARayHitsTheNearestSphereOrBoxAndSkipsMaskedAndDisabledOnes()
    {
        Place<SphereCollider3D>("sphere", new Vector3(0f, 0f, 10f));
        Place<BoxCollider3D>("box", new Vector3(0f, 0f, 6f), b => b.Size = new Vector3(2f, 2f, 2f));
        Place<SphereCollider3D>("masked", new Vector3(0f, 0f, 3f), layer: 4);
        Place<BoxCollider3D>("off", new Vector3(0f, 0f, 2f)).Enabled = false;

        // The mask has every bit set but 4, which hides the nearer sphere on that layer.
        var hit = Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, ~(1 << 4))!.Value;

        Assert.Equal("box", hit.SceneObject.Name);
        // The box is 2 deep and centred at z = 6, so its near face is at 5.
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // Without a mask the sphere on layer 4 comes first, at 2.5; the disabled box stays out.
        Assert.Equal(["masked", "box", "sphere"], Physics3D.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.SceneObject.Name));
        Assert.Null(Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ, 4.5f, ~(1 << 4)));
    }

    [Fact]
    public void ASphereCastTouchesSpheresBoxEdgesAndMeshesAtTheRightDistance()
    {
        Place<SphereCollider3D>("balloon", new Vector3(0.5f, 0f, 10f));
        var box = Place<BoxCollider3D>("turned", new Vector3(3f, 0f, 10f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Place<MeshCollider3D>("wall", new Vector3(-3f, 0f, 20f), m =>
        {
            m.Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(0f, 1f, 0f)];
            m.Triangles = [0, 1, 2];
        });

        var balloon = Physics3D.SphereCast(Vector3.Zero, 0.1f, Vector3.UnitZ)!.Value;
        var edge = Physics3D.SphereCast(new Vector3(3f, 0f, 0f), 0.1f, Vector3.UnitZ)!.Value;
        var wall = Physics3D.SphereCast(new Vector3(-3f, 0f, 0f), 0.5f, Vector3.UnitZ)!.Value;
        // The triangle's nearest corner is at x = -4, which is 0.6 from this path and so out of
        // reach of a radius of 0.5.
        var grazing = Physics3D.SphereCast(new Vector3(-4.6f, -1f, 0f), 0.5f, Vector3.UnitZ);

        // The centres pass 0.5 apart, so the spheres (0.5 and 0.1) touch where their gap along z closes.
        Assert.Equal(10f - MathF.Sqrt((0.6f * 0.6f) - (0.5f * 0.5f)), balloon.Distance, 3);
        // Turned by 45 degrees, the unit box points an edge at the caster, half a diagonal (0.707)
        // before its centre: 10 - 0.707 - 0.1 is about 9.193.
        Assert.Equal(10f - (0.5f * MathF.Sqrt(2f)) - 0.1f, edge.Distance, 3);
        Assert.Equal(19.5f, wall.Distance, 3);
        Assert.Equal(new Vector3(-3f, 0f, 20f), wall.Point);
        Assert.Null(grazing);
    }

    [Fact]
    public void ACastFromInsideAShapeDoesNotHitItAndTriggersCanBeLeftOut()
    {
        Place<SphereCollider3D>("around", Vector3.Zero, s => s.Radius = 2f);
        Place<BoxCollider3D>("zone", new Vector3(0f, 0f, 5f), b => b.IsTrigger = true);

        // The ray starts inside the sphere of radius 2 and passes out of it without a hit, unlike
        // 2D casts, which report such a shape at distance 0.
        Assert.Equal("zone", Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ)!.Value.SceneObject.Name);
        Physics3D.QueriesHitTriggers = false;
        Assert.Null(Physics3D.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ));
    }
}

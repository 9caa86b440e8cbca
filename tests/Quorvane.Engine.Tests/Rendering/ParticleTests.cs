using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class ParticleTests : RenderFixture
{
    /// <summary>What the main thread allocates while particles are animated and drawn, with no other frame work.</summary>
    private long BytesOfAnimatedAndDrawnFrames(int frames)
    {
        var simulation = ParticleSimulation.Instance;
        var render = RenderSystem.Instance;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            simulation.Animate(1 / 60f);
            render.Render(Surface.Canvas);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A one-shot burst: no rate, a burst at time 0, a short cycle and short lives.</summary>
    private static ParticleSystem Burst(string name, int count, float lifetime, ParticleStopAction action, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, false);
        }
        var ps = new ParticleSystem();
        ps.Main.Loop = false;
        ps.Main.Duration = 0.1f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 0;
        ps.Main.StopAction = action;
        ps.Emission.RateOverTime = 0;
        ps.Emission.SetBurst(0, new Burst(0, count));
        return obj.AddComponent(ps);
    }

    [Fact]
    public void ABurstEmitsItsCountOnceAndTheRateFillsIn()
    {
        var ps = Burst("Sparks", 30, 5, ParticleStopAction.None);
        Frame();
        Assert.Equal(30, ps.ParticleCount);
        Frame(5);
        Assert.Equal(30, ps.ParticleCount);
        ps.Stop(behavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emission.SetBurst(0, ps.Emission.GetBurst(0) with { Count = 50 });
        ps.Emission.RateOverTime = 60;
        ps.Main.Duration = 10;
        ps.Play();
        Frame(60);
        // 50 from the burst and 60 a second for a second.
        Assert.InRange(ps.ParticleCount, 108, 111);
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void TheStopActionRunsWhenTheLastParticleDies(ParticleStopAction action)
    {
        var ps = Burst("Pop", 5, 0.2f, action);
        var obj = ps.SceneObject;
        Frame(6);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(5, ps.ParticleCount);
        Frame(12);
        Assert.Equal(0, ps.ParticleCount);
        if (action == ParticleStopAction.Disable)
        {
            Assert.True(obj.IsAlive());
            Assert.False(obj.ActiveSelf);
            obj.SetActive(true);
            Frame();
            Assert.Equal(5, ps.ParticleCount);
        }
        else
        {
            Assert.False(obj.IsAlive());
        }
    }

    [Fact]
    public void ANestedSystemKeepsItsParentAliveAndPlayReachesIt()
    {
        var root = Burst("Root", 3, 0.1f, ParticleStopAction.Disable);
        var child = Burst("Child", 4, 1f, ParticleStopAction.None, root.Transform);
        Frame(15);
        Assert.Equal(0, root.ParticleCount);
        Assert.Equal(4, child.ParticleCount);
        Assert.True(root.IsAlive());
        Assert.True(root.SceneObject.ActiveSelf);
        Frame(60);
        Assert.False(root.SceneObject.ActiveSelf);
        var callbacks = 0;
        root.Main.StopAction = ParticleStopAction.Callback;
        root.Stopped += _ => callbacks++;
        root.SceneObject.SetActive(true);
        Frame();
        Assert.Equal((3, 4), (root.ParticleCount, child.ParticleCount));
        root.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal((0, 0), (root.ParticleCount, child.ParticleCount));
        Frame();
        root.Play();
        Frame();
        Assert.Equal((3, 4), (root.ParticleCount, child.ParticleCount));
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void PauseFreezesAndSimulationSpeedScalesTime()
    {
        var ps = Burst("Slow", 2, 1f, ParticleStopAction.None);
        ps.Main.StartSpeed = 6;
        ps.Shape.ShapeType = ParticleShapeType.Edge;
        ps.Shape.Radius = 0;
        Frame();
        ps.Pause();
        var at = ps.Particles[0].Position;
        Frame(10);
        Assert.Equal(at, ps.Particles[0].Position);
        Assert.True(ps.IsPaused);
        ps.Play();
        ps.Main.SimulationSpeed = 0.5f;
        Frame(30);
        // Half speed for half a second: a quarter second at 6 units a second, straight up.
        Assert.Equal(at.Y + 1.5f, ps.Particles[0].Position.Y, 2);
    }

    [Fact]
    public void GlowParticlesAreDrawnWhereTheyAreAndColourOverLifeFadesThem()
    {
        MakeCamera();
        var ps = Burst("Glow", 1, 10, ParticleStopAction.None);
        ps.Main.StartSize = 2;
        ps.Main.StartColor = new MinMaxGradient(new Color(1, 0, 0));
        ps.Shape.Enabled = false;
        ps.Transform.Position = new Vector3(4, 0, 0);
        Frame();
        Assert.True(Pixel(140, 50).Red > 200);
        AssertColor(SKColors.Black, Pixel(100, 50));
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Gradient = new Quorvane.Engine.Motion.Gradient(new Color(1, 1, 1, 0), new Color(1, 1, 1, 0));
        Frame();
        AssertColor(SKColors.Black, Pixel(140, 50));
    }

    [Fact]
    public void ASteadyStreamAllocatesNothing()
    {
        MakeCamera();
        var ps = new SceneObject("Stream").AddComponent(new ParticleSystem());
        ps.Main.StartLifetime = 0.5f;
        ps.Emission.RateOverTime = 200;
        ps.ColorOverLifetime.Enabled = true;
        Frame(60);
        Assert.Equal(0, BytesOfAnimatedAndDrawnFrames(10));
        Assert.InRange(ps.ParticleCount, 90, 110);
    }

    [Theory]
    [InlineData(12, 1000, false, 12)]
    [InlineData(12, 1000, true, 12)]
    [InlineData(300, 1000, true, 300)]
    [InlineData(50, 20, true, 20)]
    public void AnEffectHoldsRoomForWhatItShowsAndTheLimitStillHolds(int burst, int limit, bool trails, int shown)
    {
        // A pooled copy of a pickup effect is made and first played in play: room for the limit's thousand particles
        // and their trails would be tens of kilobytes a copy.
        var warm = Burst("Warm", burst, 0.2f, ParticleStopAction.Disable);
        warm.Trails.Enabled = trails;
        Frame(30);
        var ps = Burst("Pickup", burst, 0.2f, ParticleStopAction.Disable);
        ps.Main.MaxParticles = limit;
        ps.Trails.Enabled = trails;
        ps.Main.StartSpeed = 3;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(3);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(shown, ps.ParticleCount);
        // Each particle is under 100 bytes and a trail of twelve points under 200: growth by doubling keeps within twice that.
        Assert.InRange(made, 0, 2 * shown * (trails ? 300 : 100) + 2048);
        if (trails)
        {
            ps.TrailOf(shown - 1, out var points);
            Assert.True(points > 0);
        }

        // Played again from the pool, it lays out nothing more.
        Frame(20);
        Assert.False(ps.SceneObject.ActiveSelf);
        ps.SceneObject.SetActive(true);
        before = GC.GetAllocatedBytesForCurrentThread();
        Frame(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(shown, ps.ParticleCount);
    }

    [Fact]
    public void ABurstHoldsRoomForItsCountAndTrailsOfManyLengthsDrawAllocatingNothing()
    {
        MakeCamera();
        // A burst's copy is made for a pool: its buffers fit its two dozen particles, not the thousand it may hold
        // (whose buffers and trails would take some 270 KB). The first copy also sets up what every later one shares.
        long Copy()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var burst = Burst("Burst", 24, 1, ParticleStopAction.None);
            burst.Trails.Enabled = true;
            burst.Play();
            Frame();
            Assert.Equal(24, burst.ParticleCount);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Copy();
        Assert.InRange(Copy(), 0, 48 * 1024);
        var capped = Burst("Capped", 24, 1, ParticleStopAction.None);
        capped.Main.MaxParticles = 10;
        capped.Play();
        Frame();
        Assert.Equal(10, capped.ParticleCount);

        // A stream's particles carry trails of every length, drawn as strips of triangles or, where a trail is even, as a stroke.
        var ps = new SceneObject("Trails").AddComponent(new ParticleSystem());
        ps.Main.StartLifetime = 1;
        ps.Main.StartSpeed = 4;
        ps.Emission.RateOverTime = 30;
        ps.Trails.Enabled = true;
        ps.Trails.ColorOverLifetime = new MinMaxGradient(new Color(1, 0.8f, 0.2f));
        // Long enough for trails of the most points a trail keeps, which size the strip's buffers once.
        Frame(120);
        Assert.Equal(0, BytesOfAnimatedAndDrawnFrames(30));
    }
}

/*
 * Checks that a particle system with its own seed draws nothing from EngineRandom and that equal
 * seeds give equal particles, while a seed of 0 does use the engine's generator. The generator's
 * next number after some frames tells whether anything was drawn from it.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class ParticleSeedTests : RenderFixture
{
    private static ParticleSystem Cloud(string name, uint seed)
    {
        var ps = new ParticleSystem();
        ps.Main.RandomSeed = seed;
        ps.Main.Loop = false;
        ps.Main.StartSize = new FloatRange(0.5f, 2);
        ps.Main.StartSpeed = new FloatRange(0, 1);
        // With no rate, only the burst emits, so the count is exactly 20.
        ps.Emission.RateOverTime = 0;
        ps.Emission.SetBurst(0, new Burst(0, 20));
        return new SceneObject(name).AddComponent(ps);
    }

    [Fact]
    public void ASeededSystemLeavesTheEngineGeneratorAloneAndRepeatsItsParticles()
    {
        EngineRandom.Seed(7);
        var expected = EngineRandom.Range(0, 1000);
        // Seeding again rewinds the generator, so an undisturbed one must give the expected number
        // next.
        EngineRandom.Seed(7);
        var a = Cloud("A", 99);
        var b = Cloud("B", 99);
        Frame(2);
        Assert.Equal(expected, EngineRandom.Range(0, 1000));
        Assert.Equal(20, a.ParticleCount);
        Assert.Equal(a.Particles.ToArray().Select(p => (p.StartSize, p.Position)), b.Particles.ToArray().Select(p => (p.StartSize, p.Position)));

        // Unseeded, a system takes its seed from the engine's generator.
        EngineRandom.Seed(7);
        Cloud("C", 0);
        Frame(2);
        Assert.NotEqual(expected, EngineRandom.Range(0, 1000));
    }
}

/*
 * Counts the start and burst events that ParticleSounds raises as its particle system is played
 * and stopped.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Audio;

public sealed class ParticleSoundsTests : AudioFixture
{
    [Fact]
    public void AShowSoundsItsStartOnceThenBurstsWhileItEmits()
    {
        var obj = new SceneObject("Fireworks");
        var particles = obj.Add<ParticleSystem>(p => p.Main.PlayOnAwake = false);
        var started = 0;
        var bursts = 0;
        obj.Add<ParticleSounds>(s =>
        {
            s._particles = particles;
            s._started.AddListener(() => started++);
            s._burst.AddListener(() => bursts++);
        });

        Run(1);
        Assert.Equal((0, 0), (started, bursts));

        particles.Play();
        // Counted from Play, the first burst falls between 0.5 and 0.7 s and the second by 1.6 s.
        Run(0.5);
        Assert.Equal((1, 0), (started, bursts));
        Run(0.2);
        Assert.Equal(1, bursts);
        Run(0.9);
        Assert.Equal((1, 2), (started, bursts));

        particles.Stop();
        Run(2);
        Assert.Equal((1, 2), (started, bursts));
        particles.Play();
        Run(0.1);
        // Playing again after a stop counts as a new start, so the event is not limited to one per
        // object.
        Assert.Equal(2, started);
    }
}

/*
 * Checks the score that decides whether the flying flower is sent, the cap on how many are sent,
 * and the reuse of its instance. Data builds the settings with straight curves from 0 to 1, so
 * each part of the score is simply its weight times the fraction reached.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelElements;

namespace Quorvane.Game.Tests.Runner.Elements;

/// <summary>When the flying flower is worth sending, and how its flight starts over.</summary>
public sealed class PetalynSpawnTests : CoreFixture
{
    private static PetalynSpawnData Data(float p_start, float p_best) => DataAsset.Create<PetalynSpawnData>("Spawn", d =>
    {
        d.m_startAtMeter = p_start;
        d.m_bestMeterScore = p_best;
        d.m_meterScoreCurve = Curve.Linear(0, 0, 1, 1);
        d.m_coinScoreCurve = Curve.Linear(0, 0, 1, 1);
    });

    /// <summary>
    /// With a start of 100 and a best of 2100, 1100 metres is halfway: 0.5 x 0.75 = 0.375, and one
    /// coin adds 0.25 to make 0.625. Metres past the best run add nothing more.
    /// </summary>
    [Theory]
    // Metres are scored between the start and the best run, weighted 0.75; coins weighted 0.25; the sum must beat 0.5.
    [InlineData(100, 0, 0f, false)]
    [InlineData(1100, 0, 0.375f, false)]
    [InlineData(1100, 1, 0.625f, true)]
    [InlineData(2100, 0, 0.75f, true)]
    [InlineData(9000, 0, 0.75f, true)]
    [InlineData(1433, 0.0f, 0.49988f, false)]
    public void Metres_and_coins_make_a_score_that_must_pass_the_threshold(float p_meters, float p_coins, float p_score, bool p_good)
    {
        var data = Data(100, 2100);
        Assert.Equal(p_score, data.GetMeterScore(p_meters) + data.GetCoinScore(p_coins), 3);
        Assert.Equal(p_good, data.IsScoreGoodForInstantiation(p_meters, p_coins));
    }

    [Fact]
    public void Equal_metres_score_nothing_and_one_flower_a_game_is_the_cap()
    {
        var data = Data(500, 500);
        // Start and best are equal, so there is no range to divide by; the metre score must be 0
        // even far beyond both.
        Assert.Equal(0, data.GetMeterScore(4000));
        Assert.Equal(0.25f, data.coinScoreWeight);
        Assert.False(data.IsMaxCountReached(0));
        Assert.True(data.IsMaxCountReached(1));
    }

    [Fact]
    public void Taking_the_flower_again_restarts_its_flight()
    {
        var data = Data(0, 1000);
        var flower = new SceneObject("Flower").AddComponent<Petalyn>();
        // An instance is already set, so GetPetalynInstance has to hand it back, switch it on and
        // set its life time to 0.
        data.m_petalyn = new InstanceHandler<Petalyn> { prefab = flower, instance = flower };
        flower.m_lifeTime = 3;
        flower.SceneObject.SetActive(false);
        Assert.False(data.IsInstanceActive());
        Assert.Same(flower, data.GetPetalynInstance());
        Assert.True(data.IsInstanceActive());
        Assert.Equal(0, flower.m_lifeTime);
    }
}

/*
 * Tests the reward bottle's percentage by feeding carousel results to the model and reading back
 * the value and the property changes it raised. The constructor gives each test an empty
 * preference store, a new model and a recorder of changed property names, so the tests share no
 * fill level.
 */
using Quorvane.BrivoBottleReward;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.Runner.Flow;

/// <summary>The reward bottle's fill: filled by the carousel's drops, kept at 100, reset softly or hard, each change announced.</summary>
public sealed class BottleRewardTests : CoreFixture
{
    private readonly BrivoBottleRewardModel _model;
    private readonly List<string?> _changes = [];

    public BottleRewardTests()
    {
        // The store is replaced before the model exists, because the model keeps its percentage in
        // the preferences. The recorder is attached last, so nothing raised during creation is
        // counted.
        Preferences.Use(new PreferenceStore());
        _model = DataAsset.Create<BrivoBottleRewardModel>("Bottle", m => m.BrivoBottleRewardConfig = DataAsset.Create<BrivoBottleRewardConfig>("Rates"));
        _model.PropertyChanged += (_, e) => _changes.Add(e.PropertyName);
    }

    [Fact]
    public void TwoHundredSingleDropsFillTheBottleAndItHoldsAtFull()
    {
        Assert.Equal(0, _model.CurrentPercentage);
        Assert.True(Preferences.HasKey(BrivoBottleRewardModel.CurrentBrivoRewardBottlePercentage));
        for (var i = 0; i < 199; i++)
        {
            _model.AddCarouselCollection(CarouselObstacleType.Drop1);
        }
        // If two hundred single drops fill the bottle, each gives 0.5, and 199 leave it at 99.5.
        // The larger drop then crosses 100 and must be cut off there.
        _model.AddCarouselCollection(CarouselObstacleType.Drop5);
        Assert.Equal(100, _model.CurrentPercentage, 3);
        _model.AddCarouselCollection(CarouselObstacleType.Drop1);
        Assert.Equal(100, _model.CurrentPercentage);
        // 199 single drops, the larger one and the one added at full make 201, so an addition that
        // cannot raise the value is announced too.
        Assert.Equal(201, _changes.Count);
    }

    [Theory]
    [InlineData(CarouselObstacleType.Obstacle)]
    [InlineData(CarouselObstacleType.Faster)]
    [InlineData(CarouselObstacleType.Skip)]
    [InlineData(CarouselObstacleType.BrivoBottleReward)]
    public void OtherCollectionsChangeNothing(CarouselObstacleType type)
    {
        _model.AddCarouselCollection(type);
        Assert.Empty(_changes);
        // The four types above are accepted and ignored, while a value the model does not know
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => _model.AddCarouselCollection((CarouselObstacleType)6));
    }

    [Fact]
    public void ASoftResetKeepsAFullBottleNearlyFullAndAHardOneEmptiesIt()
    {
        _model.CurrentPercentage = 100;
        _model.ResetSoft();
        Assert.InRange(_model.CurrentPercentage, 85, 100);
        _model.ResetHard();
        Assert.Equal(0, _model.CurrentPercentage);
        Assert.Equal(["CurrentPercentage", "CurrentPercentage"], _changes);
    }
}

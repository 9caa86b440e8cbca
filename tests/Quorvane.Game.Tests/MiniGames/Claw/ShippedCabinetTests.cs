using Quorvane.Constants;
using Quorvane.Content.MiniGames.Claw;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.MiniGames.Kit;

namespace Quorvane.Game.Tests.MiniGames.Claw;

/// <summary>The claw machine as the game ships it, with its pictures on the capsules and prizes.</summary>
public sealed class ShippedCabinetTests : ShippedMiniGameFixture
{
    public ShippedCabinetTests()
        : base(NarrativePlayerPrefKey.ClawNarrativeIndex)
    {
        // The same cabinet whichever tests ran before in this process.
        EngineRandom.Seed(1);
    }

    /// <summary>
    /// Left alone, the cabinet comes to rest: each prize lies on its capsule's inner ring, as the machine was tuned,
    /// rather than swinging on its tether, and the capsules fall asleep. A dressed prize once had its body shrunk with
    /// its picture, hung on the tether for ever and kept the whole pile awake.
    /// </summary>
    [Fact]
    public void LeftAloneEveryPrizeRestsOnItsRingAndTheCapsulesSleep()
    {
        Scenes.Load(ClawScene.Name);
        // The pile is one island: it falls asleep all at once, some ten seconds after it is filled.
        var balls = new List<Ball>();
        for (var second = 0; second < 30 && (balls.Count == 0 || balls.Any(b => b.GetComponent<Rigidbody2D>()!.IsAwake)); second++)
        {
            Frame(60);
            balls = Runtime.FindAll<Ball>().ToList();
        }
        var tuning = new ClawRigTuning();
        Assert.NotEmpty(balls);
        foreach (var ball in balls)
        {
            var capsule = ball.GetComponent<Rigidbody2D>()!;
            var prize = ball.Item!.GetComponent<Rigidbody2D>()!;
            var reach = System.Numerics.Vector2.Distance(capsule.Position, prize.Position);
            Assert.InRange(reach, tuning.CapsuleInnerRadius - tuning.PrizeRadius - 0.015f, tuning.CapsuleInnerRadius - tuning.PrizeRadius + 0.015f);
            Assert.False(capsule.IsAwake, $"{ball.Name} is still awake");
            Assert.False(prize.IsAwake, $"{ball.Item.Name} is still awake");
        }
    }

    /// <summary>
    /// A caught prize, whose picture lies on an object of its own, is drawn in front of its capsule's back and of every
    /// capsule still in the cabinet while it opens, grows by half, and fades once it is paid.
    /// </summary>
    [Fact]
    public void ACaughtPrizeShowsInFrontGrowsByHalfAndFadesOncePaid()
    {
        Scenes.Load(ClawScene.Name);
        // Past the intro, until the cabinet is filled.
        for (var i = 0; i < 60 * 12 && !Runtime.FindAll<Ball>().Any(b => b.Item is not null); i++)
        {
            Frame();
        }
        var balls = Runtime.FindAll<Ball>().ToList();
        var ball = balls[0];
        var prize = ball.Item!;
        var picture = prize.GetComponentInChildren<SpriteRenderer>()!;
        var resting = picture.SortingOrder;
        var paid = 0;
        ball.playOpenAnimation(() => paid++);
        var start = prize.Transform.LocalScale.X;

        Frame(60 * 2 + 8);
        Assert.Equal(resting + 10, picture.SortingOrder);
        Assert.True(picture.SortingOrder > ball._backSpriteRenderer!.SortingOrder);
        var others = balls.Skip(1).SelectMany(b => b.SceneObject.GetComponentsInChildren<SpriteRenderer>()).Concat(
            balls.Skip(1).SelectMany(b => b.Item!.GetComponentsInChildren<SpriteRenderer>()));
        Assert.All(others, r => Assert.True(picture.SortingOrder > r.SortingOrder, r.SceneObject.Name));
        Assert.Equal(start * 1.5f, prize.Transform.LocalScale.X, 0.01f);
        Assert.Equal(1, paid);

        Frame(60 * 1 + 30);
        Assert.InRange(picture.Color.A, 0f, 0.5f);
        Frame(60);
        Assert.False(ball.IsAlive());
    }
}

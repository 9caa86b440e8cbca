using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Xunit.Abstractions;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public class ClawCatchRateTests(ITestOutputHelper output) : ClawFixture
{
    /// <summary>Two hundred drops over seeded cabinets, each aimed at the highest capsule in reach: a fair share is
    /// caught, every drop ends within 20 s, and no body of the machine is ever outside the glass.</summary>
    [Fact]
    public void AimedDropsCatchBetweenAThirdAndTwoThirdsEndInTimeAndKeepEveryBodyInside()
    {
        var (catches, longest, escaped) = AimedDrops(200);
        output.WriteLine($"200 aimed drops: {catches} caught ({catches / 2f}%), the longest took {longest:0.0} s, {escaped.Count} bodies seen outside");
        Assert.True(catches is >= 70 and <= 140, $"caught {catches} of 200");
        Assert.True(longest < 20f, $"a drop took {longest} s: {Stuck}");
        Assert.True(escaped.Count == 0, string.Join("\n", escaped.Distinct().Take(12)));
    }

    [Fact]
    public void EveryCaughtCapsulePaysItsPrizeOnceAndNothingElseIsPaid()
    {
        // The payout's pop-ups, made as the game starts and shown again at every catch; the item prizes answered
        // here hold no item, so they never reach the picture pop-up, and its texts are left out.
        foreach (var (name, texts) in new[] { ("CanvasAsyncLoadingPopup", 0), ("CanvasPopup", 2), ("CanvasImagePopup", 0) })
        {
            Popups.Register(UserInterface.Template(name, root =>
            {
                var popup = root.AddComponent<Popup>();
                for (var i = 0; i < texts; i++)
                {
                    var text = SceneObject.CreateUI("Text " + i);
                    text.Transform.SetParent(root.Transform, false);
                    popup.Texts.Add(text.AddComponent<Label>());
                }
            }));
        }
        Build();
        var made = Runtime.FindAll<Popup>().ToHashSet();
        Assert.Equal(3, made.Count);
        Fill();
        var expected = new Dictionary<string, int>();
        var items = 0;
        var caught = 0;
        for (var drop = 0; drop < 8 && caught < 3; drop++)
        {
            var before = Rig.Balls.Balls.ToDictionary(b => b, b => b.Item!.ItemType);
            var target = before.Keys.Where(b => MathF.Abs(b.Transform.Position.X) <= Tuning.HorizontalLimit)
                .OrderByDescending(b => b.Transform.Position.Y).First();
            SteerTo(target.Transform.Position.X);
            Clock.Advance(TimeSpan.FromHours(1));
            Drop();
            Seconds(6f);
            foreach (var (ball, type) in before.Where(p => !Rig.Balls.Balls.Contains(p.Key)))
            {
                caught++;
                Assert.False(ball.IsAlive());
                if (type == BallItemType.Item)
                {
                    items++;
                    continue;
                }
                var (amount, currency, _) = ClawGameManager.PayoutOf(type);
                expected[currency] = expected.GetValueOrDefault(currency) + amount;
            }
            // A second look at the top after the payout finds nothing left to pay.
            Seconds(2f);
            Assert.True(made.SetEquals(Runtime.FindAll<Popup>()) && made.All(p => p.IsHidden), "the payout's pop-ups were not the ones made at the start, hidden again");
            if (expected.Count > 0)
            {
                var message = made.Single(p => p.Texts.Count > 0).Texts[0].Text;
                Assert.Equal(Loc.Localizer.Translate(Manager._wobCurrencyLocString, true, Manager._localizationParamsManager), message);
            }
            Assert.Equal(caught, Manager.BallCatchCount);
            Assert.Equal(items, Rewards.ItemCalls);
            Assert.Equal(expected.Where(p => p.Value > 0).OrderBy(p => p.Key), Rewards.Pending.Where(p => p.Value > 0).OrderBy(p => p.Key));
        }
        Assert.True(caught > 0, "no capsule was caught in eight aimed drops");
    }

    /// <summary>Seeded cabinets of ten capsules, each drop aimed at the highest capsule in reach; every body is looked at
    /// on every frame of every drop and of the settling after it.</summary>
    private (int Catches, float Longest, List<string> Escaped) AimedDrops(int total)
    {
        var drops = 0;
        var catches = 0;
        var longest = 0f;
        var escaped = new List<string>();
        void Look()
        {
            foreach (var body in Runtime.FindAll<Rigidbody2D>())
            {
                if (Outside(body.Position))
                {
                    escaped.Add($"{body.SceneObject.Name} at {body.Position} in drop {drops}");
                }
            }
        }
        for (var cabinet = 0; drops < total; cabinet++)
        {
            Restart(100 + cabinet);
            Build();
            Fill();
            for (var i = 0; i < 10 && drops < total; i++)
            {
                var balls = Rig.Balls.Balls.Where(b => b.IsAlive() && !b.IsOpening).ToList();
                if (balls.Count == 0)
                {
                    break;
                }
                var target = balls.Where(b => MathF.Abs(b.Transform.Position.X) <= Tuning.HorizontalLimit)
                    .OrderByDescending(b => b.Transform.Position.Y).FirstOrDefault() ?? balls[0];
                SteerTo(Math.Clamp(target.Transform.Position.X, -Tuning.HorizontalLimit, Tuning.HorizontalLimit));
                Clock.Advance(TimeSpan.FromHours(1));
                var before = Manager.BallCatchCount + Manager.PayingOut;
                longest = MathF.Max(longest, Drop(everyFrame: Look));
                for (var f = 0; f < 150; f++)
                {
                    Frame();
                    Look();
                }
                drops++;
                if (Manager.BallCatchCount > before)
                {
                    catches++;
                }
            }
        }
        return (catches, longest, escaped);
    }

    // A body whose position is not a number has left the cabinet too, though no comparison says so.
    private bool Outside(System.Numerics.Vector2 p) =>
        !float.IsFinite(p.X) || !float.IsFinite(p.Y) || MathF.Abs(p.X) > Tuning.CabinetHalfWidth + 0.05f || p.Y < Tuning.FloorY - 0.05f || p.Y > Tuning.CeilingY + 0.05f;
}

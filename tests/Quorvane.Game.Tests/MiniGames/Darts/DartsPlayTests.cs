/*
 * Checks the balance of the darts stall by playing whole games, five seeds with well-timed throws
 * and the same five with random ones. Each game gets a Stall of its own, which starts play, plays
 * it out and reports the balloons popped and the three-balloon missions.
 */
using Quorvane.Hammer;
using Xunit.Abstractions;

namespace Quorvane.Game.Tests.MiniGames.Darts;

/// <summary>The stall's tuning plays: a player who picks the moment clears the board, throwing at random does not.</summary>
public sealed class DartsPlayTests(ITestOutputHelper output)
{
    private static (int Pops, int Threes) Play(int seed, bool aimed)
    {
        // Disposed before the next seed's stall is built, since the callers' ToArray runs the
        // games one after another.
        using var stall = new Stall(seed);
        return stall.Run(aimed);
    }

    [Fact]
    public void AnAimedPlayerClearsTheBoardAndRandomThrowsDoClearlyWorse()
    {
        var seeds = Enumerable.Range(1, 5).ToArray();
        var aimed = seeds.Select(s => Play(s, aimed: true)).ToArray();
        var random = seeds.Select(s => Play(s, aimed: false)).ToArray();
        output.WriteLine($"board {Stall.BoardSize}; aimed pops {string.Join(", ", aimed.Select(g => g.Pops))}; random pops {string.Join(", ", random.Select(g => g.Pops))}");
        Assert.Contains(aimed, g => g.Pops == Stall.BoardSize);
        Assert.DoesNotContain(random, g => g.Pops == Stall.BoardSize);
        Assert.True(aimed.Sum(g => g.Pops) > 2 * random.Sum(g => g.Pops), $"aimed {aimed.Sum(g => g.Pops)}, random {random.Sum(g => g.Pops)}");
        // Three balloons can line up behind one another for a single dart.
        Assert.Contains(aimed, g => g.Threes > 0);
    }

    private sealed class Stall(int seed) : DartsFixture(seed)
    {
        public static readonly int BoardSize = new Quorvane.DartsMiniGame.DartsTuning().Board.Count;

        private readonly Random _random = new(seed * 7);

        public (int, int) Run(bool aimed)
        {
            Game.StartGame();
            // The random player's threshold is drawn anew at each call, from 0 up to 4, so the
            // chance of a throw is aiming / 4: 0.25 at 1, and certain from 4 on.
            PlayOut(aimed ? Aimed : aiming => aiming > _random.NextDouble() * 4);
            return (BoardSize - Alive, Missions.Count(MissionID.SingelRun_Darts_BlowUpThreeBalloons));
        }
    }
}

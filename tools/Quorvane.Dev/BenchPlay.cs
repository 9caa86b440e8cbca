using Quorvane.Engine;
using Quorvane.Enums.Hammer;
using Quorvane.Hammer;

namespace Quorvane.Dev;

/// <summary>
/// Plays a game while the bench measures it, through the same input as a player's keys: left alone, a mini-game waits
/// on its first-visit hint and then for its first throw, strike or drop, and the block stacker's tower falls and it
/// shows its game over, so their figures would be those of a screen at rest; the runner, left alone, never jumps.
/// Scenes with nothing to play are left alone.
/// </summary>
public sealed class BenchPlay
{
    private readonly Func<int, bool> _press;
    private readonly Key _key;
    private int _frame;
    private bool _down;

    private BenchPlay(Key key, Func<int, bool> press)
    {
        _key = key;
        _press = press;
    }

    /// <summary>The player for a scene, or null where the bench has nothing to play.</summary>
    public static BenchPlay? For(string scene) => scene switch
    {
        // A tap when the moving block would stand perfectly on the tower, so the tower keeps growing.
        "BlockStacking" => new(Key.Space, _ => Runtime.FindAll<MovingBlock>().Any(b => b.IsMoving && b.ladder?.DetermineOutcome(b) == AreaRating.Perfect)),
        // A strike when the oldest bar crosses the centre, so the game goes on with its lives.
        "Hammer" => new(Key.Space, _ => Runtime.FindAll<HammerGameManager>().FirstOrDefault()?.GameBlocks is [{ IsMoving: true } bar, ..] && MathF.Abs(bar.Transform.LocalPosition.X) < 0.12f),
        // A dart or a drop every second and a half, a jump every second on the rails.
        "Darts" or "ClawMiniGame" => new(Key.Space, f => f % 90 == 0),
        "Platformer" or "RunnerTest" => new(Key.Space, f => f % 60 == 0),
        _ => null,
    };

    /// <summary>
    /// Answers the game's hints as a player reads them, a click on each, until none has shown for a second (at most
    /// 20 s), so that the play that follows is the game's and not a hint's waiting screen.
    /// </summary>
    public static void AnswerHints(HeadlessGame game)
    {
        const string Hint = "Narrative Click Area";
        var player = new Player(game, TextWriter.Null);
        var quiet = 0;
        for (var guard = 0; guard < 1200 && quiet < 60; guard++)
        {
            if (player.CanClick(Hint))
            {
                // Read first, as a player would, then clicked.
                game.Frames(30);
                if (player.CanClick(Hint))
                {
                    player.ClickByName(Hint);
                }
                quiet = 0;
                continue;
            }
            game.Frames(1);
            quiet++;
        }
    }

    /// <summary>Presses or lets go of the key before the next frame.</summary>
    public void Step()
    {
        if (_down)
        {
            Input.Post(InputEvent.KeyUp(_key));
            _down = false;
        }
        else if (_press(_frame))
        {
            Input.Post(InputEvent.KeyDown(_key));
            _down = true;
        }
        _frame++;
    }
}

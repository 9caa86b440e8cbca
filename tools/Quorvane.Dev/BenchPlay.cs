using System.Numerics;
using Quorvane.Carousel;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Hammer;
using Quorvane.Hammer;

namespace Quorvane.Dev;

/// <summary>
/// Plays a game while the bench measures it, through the same input as a player's keys and clicks: left alone, a
/// mini-game waits on its first-visit hint and then for its first throw, strike or drop, the block stacker's tower falls
/// and it shows its game over, the hook drops its load in the pit and the carousel's rider runs into every obstacle, so
/// their figures would be those of a screen at rest; the runner, left alone, never jumps. Scenes with nothing to play
/// are left alone.
/// </summary>
public sealed class BenchPlay
{
    private readonly Func<int, bool> _press;
    private readonly Func<Vector2?>? _aim;
    private readonly Key _key;
    private int _frame;
    private bool _down;

    private BenchPlay(Key key, Func<int, bool> press, Func<Vector2?>? aim = null)
    {
        _key = key;
        _press = press;
        _aim = aim;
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
        // A click on a clamp as it shakes, which steadies it, so the hook carries its load on.
        "Hook" => Clicking(ShakingClamp),
        // The up or down button while the next gate holds an obstacle on the middle track, so the ride goes on.
        "StateCarousel" => Clicking(Dodge),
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

    /// <summary>Presses or lets go of the key, or clicks where the game asks for it, before the next frame.</summary>
    public void Step()
    {
        if (_down)
        {
            Input.Post(InputEvent.KeyUp(_key));
            _down = false;
        }
        else if (_aim is not null)
        {
            if (_aim() is { } point)
            {
                Input.Post(InputEvent.MouseMove(point));
                Input.Post(InputEvent.KeyDown(_key));
                _down = true;
            }
        }
        else if (_press(_frame))
        {
            Input.Post(InputEvent.KeyDown(_key));
            _down = true;
        }
        _frame++;
    }

    /// <summary>Lets go of a key or button still held, so that the next scene does not start with it down.</summary>
    public void Release()
    {
        if (_down)
        {
            Input.Post(InputEvent.KeyUp(_key));
            _down = false;
        }
    }

    private static BenchPlay Clicking(Func<Vector2?> aim) => new(Key.Mouse0, _ => false, aim);

    /// <summary>A clamp that shakes and takes a tap, in screen pixels from the bottom left; null when none does.</summary>
    private static Vector2? ShakingClamp()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        foreach (var clamp in Runtime.FindAll<Pince>())
        {
            if (clamp.GetState() == Pince.States.SHAKE && !clamp.GetInactive())
            {
                var at = camera.WorldToScreenPoint(clamp.Transform.Position);
                return new Vector2(at.X, at.Y);
            }
        }
        return null;
    }

    /// <summary>
    /// The button that takes the rider off the middle track, up where that is clear, while the next gate holds an
    /// obstacle there and the rider is on it; null otherwise. The rider comes back to the middle after each gate.
    /// </summary>
    private static Vector2? Dodge()
    {
        var gate = Runtime.FindAll<CarouselObjectController>().FirstOrDefault()?.NextGate;
        if (gate is not { Setup: [_, CarouselObstacleType.Obstacle, var up] } || Runtime.FindAll<PlayerController>().FirstOrDefault() is not { IsInMiddle: true })
        {
            return null;
        }
        var button = UserInterface.FindClickable(up == CarouselObstacleType.Obstacle ? "Down" : "Up");
        return button is { Interactable: true } b ? b.Center : null;
    }
}

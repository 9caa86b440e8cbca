using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.Hammer;

namespace Quorvane.Hammer;

/// <summary>
/// A block gliding from its screen edge toward the opposite one. Stopped, it glows with its rating; a block that crosses
/// the screen's middle into a failing zone stops there by itself, turns red and ends the game.
/// </summary>
public sealed class MovingBlock : Component
{
    /// <summary>The tag of the object that holds the game's ladder, score and red screen.</summary>
    public const string HandlerTag = "HammerScriptHandler";

    public float initialSpeed = 1;
    public Vector3 target;
    public Vector3 oppositeEdge;
    public Ladder? ladder;

    // The glows of each rating, shown by the block's glow picture.
    public Color greenGlow = Color.Hex("#7CF29A");
    public Color cyanGlow = Color.Hex("#62E6F2");
    public Color redGlow = Color.Hex("#FF4757");
    public Color pinkGlow = Color.Hex("#FF9CC2");

    /// <summary>The glow behind the block, hidden until it is rated.</summary>
    public SpriteRenderer? _glow;

    private Rigidbody2D? _body;
    private SpriteRenderer? _spriteRenderer;
    private bool _isMoving = true;
    private float _speed = 1;
    private Vector3 _spawnPosition;
    private HammerScoreManager? _scoreManager;
    private SceneObject? gameOverRedScreen;
    private bool _failed;

    public bool IsMoving => _isMoving;

    public float Speed => _speed;

    public bool Failed => _failed;

    public SpriteRenderer? SpriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    public bool IsMovingRight => _spawnPosition.X < target.X;

    protected override void OnStart()
    {
        if (Runtime.FindAll<Ladder>().Select(l => l.SceneObject).FirstOrDefault(o => o.Tag == HandlerTag) is { } handler)
        {
            ladder ??= handler.GetComponent<Ladder>();
            _scoreManager = handler.GetComponent<HammerScoreManager>();
            gameOverRedScreen = handler.Transform.ChildCount > 0 ? handler.Transform.GetChild(0).SceneObject : null;
        }
        _body = GetComponent<Rigidbody2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    /// <summary>Sets the speed from the spawner's multiplier: the speed is the multiplier times the initial speed.</summary>
    public void SetSpeedFromMultiplier(float multiplier) => _speed = multiplier * initialSpeed;

    public void SetSpeed(float multiplier) => _speed *= multiplier;

    public void SetSpawnPosition(Vector3 position) => _spawnPosition = position;

    protected override void OnFixedUpdate()
    {
        if (!_isMoving)
        {
            return;
        }
        var to = target - Transform.Position;
        var velocity = to.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(new Vector2(to.X, to.Y)) * _speed;
        if (_body is { } body)
        {
            body.LinearVelocity = velocity;
        }
        else
        {
            Transform.Position += new Vector3(velocity * Time.FixedDeltaTime, 0);
        }
        if (ladder is null || !PastMiddle())
        {
            return;
        }
        if (ladder.DetermineOutcome(this) == AreaRating.Failed)
        {
            Stop();
            Fail();
        }
    }

    /// <summary>Stops the block where it stands.</summary>
    public void Stop()
    {
        _isMoving = false;
        if (_body is { } body)
        {
            body.LinearVelocity = Vector2.Zero;
        }
    }

    /// <summary>Shows the rating's glow; a failed block ends the game instead.</summary>
    public AreaRating Rate()
    {
        var rating = ladder?.DetermineOutcome(this) ?? AreaRating.Failed;
        switch (rating)
        {
            case AreaRating.Limit:
                Glow(pinkGlow);
                break;
            case AreaRating.Good:
                Glow(cyanGlow);
                break;
            case AreaRating.Perfect:
                Glow(greenGlow);
                break;
            default:
                Fail();
                return rating;
        }
        _scoreManager?.AddScore(rating);
        return rating;
    }

    /// <summary>Red glow, red screen and the end of the game, once.</summary>
    public void Fail()
    {
        if (_failed)
        {
            return;
        }
        _failed = true;
        Glow(redGlow);
        gameOverRedScreen?.SetActive(true);
        _scoreManager?.GameOver();
    }

    private void Glow(Color color)
    {
        if (_glow is { } glow)
        {
            glow.Color = color;
            glow.Enabled = true;
        }
    }

    private bool PastMiddle()
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }
        var rect = camera.PixelRect;
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var middle = camera.ScreenToWorldPoint(new Vector3(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2), depth)).X;
        return _spawnPosition.X < middle ? Transform.Position.X > middle : Transform.Position.X < middle;
    }
}

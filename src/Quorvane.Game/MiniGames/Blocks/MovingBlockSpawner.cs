using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Hammer;

/// <summary>
/// Sends the blocks in, from the left or right edge at random, each a little faster; a tap stops the moving block, and a
/// well-placed one joins the ladder, which scrolls down before the next block enters.
/// </summary>
public sealed class MovingBlockSpawner : Component
{
    public Template? blockPrefab;
    public SceneObject? ladderContainer;

    /// <summary>Seconds.</summary>
    public float initialDelay = 0.5f;

    public float offsetX = 1;
    public float ladderMoveDistance = 1.5f;

    /// <summary>The ladder's scroll speed, units per second.</summary>
    public float moveDuration = 0.5f;

    /// <summary>Seconds.</summary>
    public float delayBeforeNextAction = 0.5f;

    public float movingBlockSpeedMultiplier = 1.02f;
    public float SpeedMultiplier = 1.05f;

    /// <summary>Fraction of the screen's height at which the blocks travel.</summary>
    public float verticalOffset = 0.3f;

    /// <summary>Seconds between two accepted taps.</summary>
    public float minimumSpawnDelay = 0.75f;

    /// <summary>Distance of the blocks' plane from the camera.</summary>
    public const float Depth = 10;

    private Vector3 _leftEdge;
    private Vector3 _rightEdge;
    private Vector3 _nextSpawnPosition;
    private MovingBlock? _lastSpawnedBlock;
    private Ladder? _ladder;
    private BlockSpawnIndicator? _indicator;
    private float _lastTapTime = float.NegativeInfinity;
    private bool _ready;

    public MovingBlock? LastSpawnedBlock => _lastSpawnedBlock;

    public bool NextSpawnIsLeft => Vector3.DistanceSquared(_nextSpawnPosition, _leftEdge) < 1e-10f;

    public Vector3 LeftEdge => _leftEdge;

    public Vector3 RightEdge => _rightEdge;

    /// <summary>The world point at a fraction of the screen's width and height, on the blocks' plane.</summary>
    public static Vector3 WorldAt(Camera camera, float x, float y)
    {
        var rect = camera.PixelRect;
        return camera.ScreenToWorldPoint(new Vector3(rect.X + (x * rect.Width), rect.Y + (y * rect.Height), Depth));
    }

    protected override void OnStart() => StartRoutine(SetUp());

    protected override void OnUpdate()
    {
        if (_ready && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space)))
        {
            Tap();
        }
    }

    /// <summary>A tap: stops and rates the moving block; a placed block is followed by the next one.</summary>
    public void Tap()
    {
        // With no block on its way there is nothing to stop, and no second spawn is started.
        if (Time.Now - _lastTapTime < minimumSpawnDelay || _lastSpawnedBlock is not { IsMoving: true } block)
        {
            return;
        }
        block.Stop();
        if (block.Rate() == Enums.Hammer.AreaRating.Failed)
        {
            return;
        }
        if (ladderContainer is { } container)
        {
            block.Transform.SetParent(container.Transform, true);
        }
        _lastSpawnedBlock = null;
        _lastTapTime = Time.Now;
        StartRoutine(NextAction());
        _indicator?.MoveIndicatorDown();
    }

    private IEnumerator<object?> SetUp()
    {
        yield return null;
        if (Camera.Main is { } camera)
        {
            _leftEdge = WorldAt(camera, 0, verticalOffset) + new Vector3(offsetX, 0, 0);
            _rightEdge = WorldAt(camera, 1, verticalOffset) - new Vector3(offsetX, 0, 0);
        }
        _ladder = Runtime.Find<Ladder>();
        _indicator = GetComponent<BlockSpawnIndicator>() ?? Runtime.Find<BlockSpawnIndicator>();
        DrawSide();
        _ready = true;
        yield return Wait.Seconds(initialDelay);
        Spawn();
    }

    private IEnumerator<object?> NextAction()
    {
        yield return Wait.Seconds(delayBeforeNextAction);
        StartRoutine(ScrollLadder());
        yield return Wait.Seconds(delayBeforeNextAction);
        GetComponent<LadderBuilder>()?.CheckAndAddNewLadder();
        Spawn();
    }

    /// <summary>Moves the ladder straight down one step, at the scroll speed.</summary>
    private IEnumerator<object?> ScrollLadder()
    {
        if (ladderContainer is not { } container)
        {
            yield break;
        }
        var start = container.Transform.Position;
        var end = start - new Vector3(0, ladderMoveDistance, 0);
        for (var moved = 0f; moved < ladderMoveDistance && container.IsAlive(); moved += moveDuration * Time.DeltaTime)
        {
            container.Transform.Position = start - new Vector3(0, moved, 0);
            yield return null;
        }
        if (container.IsAlive())
        {
            container.Transform.Position = end;
        }
    }

    private void Spawn()
    {
        if (blockPrefab is null || Runtime.Find<HammerScoreManager>() is { IsOver: true })
        {
            return;
        }
        var obj = blockPrefab.Instantiate(null);
        obj.Transform.Position = _nextSpawnPosition;
        var block = obj.GetComponent<MovingBlock>()!;
        block.target = NextSpawnIsLeft ? _rightEdge : _leftEdge;
        block.oppositeEdge = _nextSpawnPosition;
        SpeedMultiplier *= movingBlockSpeedMultiplier;
        block.SetSpeedFromMultiplier(SpeedMultiplier);
        block.ladder = _ladder;
        block.SetSpawnPosition(_nextSpawnPosition);
        _lastSpawnedBlock = block;
        DrawSide();
    }

    private void DrawSide()
    {
        _nextSpawnPosition = EngineRandom.Value > 0.5f ? _leftEdge : _rightEdge;
        _indicator?.ShowBlock(_nextSpawnPosition);
    }
}

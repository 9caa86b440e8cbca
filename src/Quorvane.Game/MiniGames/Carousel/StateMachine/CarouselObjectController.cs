/*
 * Feeds the carousel with gates and moves them from the right edge past the character. Setup fills
 * the pools and queues two gates; after that DoSpawn adds one gate per call and Move advances them
 * all each frame, raising GateCompletedEvent when one reaches the character. The queue runs from
 * the oldest gate to the newest. Track objects are borrowed by Place and returned by Clean through
 * PutBack, where being inactive marks an object as free.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.BrivoBottleReward;
using Quorvane.Carousel.Data;
using Quorvane.Engine;

namespace Quorvane.Carousel;

/// <summary>Chooses gate sets, spawns their gates from pools of track objects and slides them past the character on a fixed schedule.</summary>
public sealed class CarouselObjectController : Component
{
    /// <summary>Track objects made for each kind.</summary>
    public const int PoolSize = 15;

    public event Action<GateHolder>? GateCompletedEvent;

    public Transform? PoolAnchor;

    private CarouselGameConfig _gameConfig = new();
    private BrivoBottleRewardModel? _brivoBottleRewardModel;
    private readonly Queue<GateHolder> _gateQueue = new();
    private readonly List<GateSetConfig> _currentUseableGates = [];
    private readonly Dictionary<CarouselObstacleType, List<SceneObject>> _gameObjectPools = [];
    private GateSetConfig? _currentGateSet;
    /// <summary>
    /// Index in the current set of the gate to spawn next.
    /// </summary>
    private int _currentIntGateSet;
    /// <summary>
    /// Counts the sets chosen, not the gates spawned.
    /// </summary>
    private int _gateCount;
    private bool _difficultUnlocked;
    private SceneObject? _brivoBottleObject;
    private float _startPointX;
    private float _endPointX;

    public IReadOnlyCollection<GateHolder> Gates => _gateQueue;

    /// <summary>Readies a game: the basic sets join the usable list, the pools are filled once, the first set is chosen and two gates start.</summary>
    public void Setup(CarouselGameConfig config, BrivoBottleRewardModel? bottle)
    {
        _gameConfig = config;
        _brivoBottleRewardModel = bottle;
        _currentUseableGates.AddRange(config.GateSetsBasic);
        // PlayerStartX must be negative for gates to travel: -6 gives a path from 9 to -9, while a
        // positive value would make both ends equal.
        _startPointX = MathF.Abs(config.PlayerStartX) * 1.5f;
        _endPointX = config.PlayerStartX * 1.5f;
        for (var type = CarouselObstacleType.Obstacle; type <= CarouselObstacleType.Skip; type++)
        {
            if (_gameObjectPools.ContainsKey(type))
            {
                continue;
            }
            var pool = new List<SceneObject>();
            // A kind without a template gets an empty pool, so Place logs a warning for it and
            // leaves the track empty.
            var template = (int)type < config.GateSetPrefabs.Length ? config.GateSetPrefabs[(int)type] : null;
            for (var i = 0; template is not null && i < PoolSize; i++)
            {
                var copy = template.Instantiate(PoolAnchor ?? Transform);
                copy.SetActive(false);
                pool.Add(copy);
            }
            _gameObjectPools[type] = pool;
        }
        ChooseGateSet();
        // CurrentGateGap must be set by now. The first gate starts one gap ahead of the second:
        // with a gap of 1 s, a GateRate of 3 and the character at -6, a gate needs 2.5 s to
        // arrive, so the two come after 1.5 s and 2.5 s.
        DoSpawn(config.CurrentGateGap);
        DoSpawn(0);
    }

    /// <summary>The gate that will reach the character next.</summary>
    public GateHolder? NextGate => _gateQueue.Count > 0 ? _gateQueue.Peek() : null;

    private void ChooseGateSet()
    {
        _currentIntGateSet = 0;
        _gateCount += 1;
        var random = new Random();
        var c = _gameConfig;
        // Speed sets take precedence and return early. With a frequency of 3 and an unlock count
        // of 3, the third set is a speed set and the difficult ones join at the fourth choice.
        if (c.SpeedGateFrequency != 0 && _gateCount % c.SpeedGateFrequency == 0 && c.GateSetsSpeed.Length > 0)
        {
            _currentGateSet = c.GateSetsSpeed[random.Next(c.GateSetsSpeed.Length)];
            return;
        }
        // At or above the count, once: a count of sets stepped over (a speed set, a lower remote value) still unlocks.
        if (!_difficultUnlocked && _gateCount >= c.UnlockDifficultGatesAfter)
        {
            _difficultUnlocked = true;
            _currentUseableGates.AddRange(c.GateSetsDifficult);
        }
        _currentGateSet = _currentUseableGates.Count > 0 ? _currentUseableGates[random.Next(_currentUseableGates.Count)] : null;
    }

    public void DoSpawn(float startElapsed)
    {
        var tracks = _gameConfig.TrackPositions;
        // A full meter puts a bottle in place of a normal gate. The set's index is not advanced,
        // so the set goes on with the next spawn, and no second bottle comes while this one is
        // alive.
        if (_brivoBottleRewardModel is { } meter && meter.CurrentPercentage >= 100 && !_brivoBottleObject.IsAlive())
        {
            meter.ResetSoft();
            var bottleHolder = new SceneObject("RewardBottle");
            bottleHolder.Transform.SetParent(Transform, false);
            if (_gameConfig.BrivoBottlePrefab is { } bottle)
            {
                var copy = bottle.Instantiate(bottleHolder.Transform);
                copy.Transform.LocalPosition = new Vector3(0, tracks.Length > 1 ? tracks[1] : 0, 0);
            }
            _brivoBottleObject = bottleHolder;
            bottleHolder.Transform.LocalPosition = new Vector3(_startPointX, 0, 0);
            _gateQueue.Enqueue(new GateHolder { Id = "RewardBottle", TimeElapsed = startElapsed, Holder = bottleHolder, Setup = [CarouselObstacleType.BrivoBottleReward] });
            return;
        }
        if (_currentGateSet is null || _currentIntGateSet >= _currentGateSet.Gates.Length)
        {
            ChooseGateSet();
        }
        // Reached with no usable set or an empty one: nothing is queued, and the next call chooses
        // again.
        if (_currentGateSet is not { Gates.Length: > 0 } set)
        {
            return;
        }
        var gate = set.Gates[_currentIntGateSet];
        // A label for names and the log, not a unique key: the second gate of the first set and
        // the first gate of the second set both get 2.
        var n = _currentIntGateSet + _gateCount;
        var holder = new SceneObject(string.Format(CultureInfo.InvariantCulture, "Gate_{0}", n));
        holder.Transform.SetParent(Transform, false);
        holder.Transform.LocalPosition = new Vector3(_startPointX, 0, 0);
        // TrackPositions runs from bottom to top, so the top track is index 2. The holder's Setup
        // list below uses the same order, which lets a track number index both.
        Place(holder, gate.Top, tracks.Length > 2 ? tracks[2] : 3);
        Place(holder, gate.Mid, tracks.Length > 1 ? tracks[1] : 0);
        Place(holder, gate.Bot, tracks.Length > 0 ? tracks[0] : -3);
        _gateQueue.Enqueue(new GateHolder
        {
            Id = string.Format(CultureInfo.InvariantCulture, "gate_{0}", n),
            TimeElapsed = startElapsed,
            Holder = holder,
            Setup = [gate.Bot, gate.Mid, gate.Top],
        });
        _currentIntGateSet += 1;
    }

    private void Place(SceneObject holder, CarouselObstacleType type, float y)
    {
        // Kinds outside the pooled range have no entry and leave the track empty without a
        // warning.
        if (!_gameObjectPools.TryGetValue(type, out var pool))
        {
            return;
        }
        var obj = pool.FirstOrDefault(o => o.IsAlive() && !o.ActiveSelf);
        if (obj is null)
        {
            Runtime.Log.Warning($"No free {type} object is left for the carousel's gate.");
            return;
        }
        obj.Transform.SetParent(holder.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
    }

    /// <summary>Slides every gate along; the first to reach the character completes and is cleared.</summary>
    public void Move()
    {
        var dt = _gameConfig.GameDeltaTime;
        // All gates share the current gap, so a change shifts those under way too: after 1.5 s a
        // gate is at x 0 with a gap of 1, but at -1 with a gap of 0.9. The lower bound avoids
        // dividing by zero.
        var travel = MathF.Max(0.001f, _gameConfig.CurrentGateGap * _gameConfig.GateRate);
        var completed = false;
        // Walks a copy, because a handler of GateCompletedEvent may spawn or reset and so change
        // the queue.
        foreach (var gate in _gateQueue.ToArray())
        {
            gate.TimeElapsed += dt;
            var t = Math.Clamp(gate.TimeElapsed / travel, 0, 1);
            if (gate.Holder.IsAlive())
            {
                var p = gate.Holder!.Transform.LocalPosition;
                gate.Holder.Transform.LocalPosition = p with { X = _startPointX + ((_endPointX - _startPointX) * t) };
                if (gate.Holder.Transform.LocalPosition.X <= _gameConfig.PlayerStartX && !gate.Passed)
                {
                    // Set before the event, so each gate completes once although it stays beyond
                    // the character's x.
                    gate.Passed = true;
                    completed = true;
                    GateCompletedEvent?.Invoke(gate);
                }
            }
        }
        // Cleared only after the loop, so handlers still find the gate's holder and objects in
        // place. The count is checked again because a handler may have emptied the queue.
        if (completed && _gateQueue.Count > 0)
        {
            var head = _gateQueue.Dequeue();
            Runtime.Log.Info("CarouselObjectController.Move DQ and Clean gh: " + head.Id);
            Clean(head);
        }
    }

    /// <summary>Cleans every queued gate.</summary>
    public void Reset()
    {
        // The pools stay filled, and a later Setup reuses them.
        while (_gateQueue.Count > 0)
        {
            Clean(_gateQueue.Dequeue());
        }
    }

    private void Clean(GateHolder gate)
    {
        if (!gate.Holder.IsAlive())
        {
            return;
        }
        var holder = gate.Holder!;
        // A copy, since PutBack moves children out of the holder during the loop.
        var children = holder.Transform.Children.ToList();
        // Bottles whose opening is still running. The callbacks share this count, and the last one
        // destroys the holder, which has to outlive the opening.
        var waiting = 0;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.GetComponent<BrivoBottleRewardObject>() is { } bottle)
            {
                waiting++;
                bottle.DoOpening(() =>
                {
                    PutBack(child);
                    if (--waiting == 0)
                    {
                        Destroy(holder);
                    }
                });
            }
            else
            {
                PutBack(child);
            }
        }
        if (waiting == 0)
        {
            Destroy(holder);
        }
    }

    private void PutBack(SceneObject child)
    {
        if (!child.IsAlive())
        {
            return;
        }
        Runtime.Log.Info("CarouselObjectController.CleanGate " + child.Name);
        if (child.GetComponent<CarouselObstacle>() is null)
        {
            // The bottle is made for its one gate and goes with it.
            Destroy(child);
            return;
        }
        // Leaves the holder before Clean destroys it, so the object survives for the next gate.
        child.Transform.SetParent(PoolAnchor ?? Transform, true);
        child.SetActive(false);
    }
}

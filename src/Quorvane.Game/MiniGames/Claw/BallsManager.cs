using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Platform;

namespace Quorvane;

/// <summary>Fills the cabinet with drawn capsules, restores and saves their layout, and puts a prize in each.</summary>
public sealed class BallsManager : Component
{
    public const string CountKey = "BallsCount";

    public List<BallSpawnData> _ballsSpawnData = [];
    public Transform? _ballsParent;
    public int _ballsCount = 10;
    public float _ballsRadius = 0.5f;
    public bool _isRandomAtStart = true;

    /// <summary>Furthest a prize's centre may stray from its capsule's, in units; 0 leaves the prize held by the ring alone.</summary>
    public float _prizeReach;

    private readonly List<Ball> _balls = [];

    /// <summary>The capsules in the cabinet, in order of creation.</summary>
    public IReadOnlyList<Ball> Balls => _balls;

    public void StartGame()
    {
        for (var i = 0; i < _ballsSpawnData.Count; i++)
        {
            _ballsSpawnData[i].Index = i;
        }
        if (!_isRandomAtStart)
        {
            LoadFromPlayerPref();
        }
        // A draw that yields nothing spawns nothing; a bounded number of tries keeps an all-zero list from looping forever.
        for (var tries = 0; _balls.Count < _ballsCount && tries < _ballsCount * 4; tries++)
        {
            SpawnBall();
        }
        StartRoutine(SpawItems());
        if (!_isRandomAtStart)
        {
            SaveToPlayerPref();
        }
    }

    public void RemoveBall(Ball ball)
    {
        _balls.Remove(ball);
        SaveToPlayerPref();
    }

    /// <summary>Draws a kind and places it at a random point of the spawn square; a draw of nothing places nothing.</summary>
    public void SpawnBall()
    {
        var data = RandomWeightedElement.TakeElement(_ballsSpawnData);
        if (data is null)
        {
            return;
        }
        SpawnBall(data);
    }

    public void SpawnBall(BallSpawnData ballSpawnData)
    {
        var p = new Vector3(EngineRandom.Range(-_ballsRadius, _ballsRadius), EngineRandom.Range(-_ballsRadius, _ballsRadius), 0);
        SpawnBallAndItem(ballSpawnData, p, 0f);
    }

    public Ball? SpawnBallAndItem(BallSpawnData ballSpawnData, Vector3 localPosition, float zRotation)
    {
        if (ballSpawnData.BallPrefab is null)
        {
            Runtime.Log.Error($"Capsule kind {ballSpawnData.Index} has no capsule template.");
            return null;
        }
        var copy = ballSpawnData.BallPrefab.Instantiate(_ballsParent ?? Transform);
        copy.Transform.LocalPosition = localPosition;
        copy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zRotation * MathF.PI / 180f);
        var ball = copy.GetComponentInChildren<Ball>();
        if (ball is null)
        {
            Runtime.Log.Error($"The capsule template \"{ballSpawnData.BallPrefab.Name}\" has no Ball.");
            Destroy(copy);
            return null;
        }
        ball.BallSpawnData = ballSpawnData;
        ball.Index = ballSpawnData.Index;
        _balls.Add(ball);
        return ball;
    }

    public void LoadFromPlayerPref()
    {
        var count = Preferences.GetInt(CountKey, 0);
        for (var i = 0; i < count; i++)
        {
            var index = Preferences.GetInt(Key(i, "index"), -1);
            // A stale index (the kinds were edited since) is skipped like an empty entry.
            if (index < 0 || index >= _ballsSpawnData.Count)
            {
                continue;
            }
            var p = new Vector3(Preferences.GetFloat(Key(i, "x")), Preferences.GetFloat(Key(i, "y")), Preferences.GetFloat(Key(i, "z")));
            SpawnBallAndItem(_ballsSpawnData[index], p, Preferences.GetFloat(Key(i, "rotz")));
        }
    }

    public void SaveToPlayerPref()
    {
        for (var i = 0; i < _balls.Count; i++)
        {
            var t = _balls[i].Transform;
            var p = t.LocalPosition;
            // A capsule whose body went astray is not kept: it is spawned afresh at the next visit.
            var saved = float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && float.IsFinite(t.LocalEulerAngles.Z);
            Preferences.SetInt(Key(i, "index"), saved ? _balls[i].Index : -1);
            if (!saved)
            {
                continue;
            }
            Preferences.SetFloat(Key(i, "x"), p.X);
            Preferences.SetFloat(Key(i, "y"), p.Y);
            Preferences.SetFloat(Key(i, "z"), p.Z);
            Preferences.SetFloat(Key(i, "rotz"), t.LocalEulerAngles.Z);
        }
        Preferences.SetInt(CountKey, _balls.Count);
        // Written off the frame: a catch must not wait for the disk.
        Preferences.SaveSoon();
    }

    /// <summary>One frame after the capsules appear, a prize is placed at each capsule's body.</summary>
    public IEnumerator<object?> SpawItems()
    {
        yield return null;
        foreach (var ball in _balls)
        {
            if (!ball.IsAlive() || ball.BallSpawnData?.ItemPrefab is not { } itemPrefab)
            {
                continue;
            }
            var copy = itemPrefab.Instantiate(_ballsParent ?? Transform);
            var body = ball.GetComponentInChildren<Rigidbody2D>();
            var at = body?.Position ?? new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
            copy.Transform.Position = new Vector3(at, 0);
            copy.Transform.LocalRotation = Quaternion.Identity;
            ball.Item = copy.GetComponent<BallItem>() ?? copy.GetComponentInChildren<BallItem>();
            // The thin ring alone lets a prize through when a knocked capsule spins hard against a corner; a slack
            // tether to the capsule's centre keeps it inside while the ring does the tumbling.
            if (_prizeReach > 0 && body is not null && copy.GetComponent<Rigidbody2D>() is not null)
            {
                copy.Add<RopeJoint2D>(j =>
                {
                    j.ConnectedBody = body;
                    j.EnableCollision = true;
                    j.AutoConfigureConnectedAnchor = false;
                    j.ConnectedAnchor = Vector2.Zero;
                    j.MaxDistance = _prizeReach;
                });
            }
        }
    }

    protected override void OnDestroy()
    {
        _balls.RemoveAll(b => !b.IsAlive());
        SaveToPlayerPref();
    }

    private static string Key(int i, string field) => "Ball_" + i.ToString(CultureInfo.InvariantCulture) + "_" + field;
}

/*
 * Plays the registered test level through posted key events until a fixed list of deeds has been
 * seen or the frame limit is reached. Each loop pass reads the current character, notes new deeds,
 * decides from her position which keys to hold, and steps one frame. Jumps, dives and bounces are
 * noted through events, the rest by looking at her state. The count of deaths steers the route:
 * the first run plays without keys, later ones use jumps, dives and the power.
 */
using Quorvane.Content.Runner.TestLevel;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>
/// Each character on the test level, played by key presses as a player would: she runs, jumps, dives, is projected
/// through a platform, bounces, breaks an obstacle with her power, enters and leaves the mirror world, and dies both
/// on an obstacle and by a fall; the level starts her again after each death.
/// </summary>
public sealed class TestLevelJourneyTests : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public TestLevelJourneyTests()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        // Nothing is looked at: frames are stepped, not drawn.
        Runtime.DrawEnabled = false;
        // The scene is loaded by name, so it has to be registered first.
        RunnerTestScene.Register();
        Scenes.Load(RunnerTestScene.Name);
        Frame(2);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
    }

    /// <summary>
    /// Null when there is no player or she is not alive, so callers must handle the time between a
    /// death and the next character.
    /// </summary>
    private static Player_Link? Runner => Data_Access_Platformer.Current?.Player is { } p && p.IsAlive() ? p : null;

    /// <summary>What she was seen to do, each once.</summary>
    private readonly SortedSet<string> _seen = [];

    private readonly List<string> _log = [];

    private Player_Link? _watched;

    /// <summary>
    /// Adds to the log only on the first sighting, so the log stays a short, ordered history for
    /// the failure message.
    /// </summary>
    private void See(string p_what)
    {
        if (_seen.Add(p_what))
        {
            _log.Add($"{p_what} at {Runner?.Transform.Position}");
        }
    }

    /// <summary>Listens to the character the level placed, anew after each restart.</summary>
    private void Watch(Player_Link p_runner)
    {
        // Called on every live frame; without this check the handlers would be added again each
        // time.
        if (_watched == p_runner)
        {
            return;
        }
        _watched = p_runner;
        p_runner.Movement!.OnJump += () => See("jumps");
        p_runner.Paraglider!.OnStartDive += () => See("dives");
        p_runner.BumperCatcher!.OnBump += () => See("bounces");
    }

    private static void Tap(Key p_key)
    {
        Input.Post(InputEvent.KeyDown(p_key));
        Frame();
        Input.Post(InputEvent.KeyUp(p_key));
    }

    public static TheoryData<PlayerIdentifier, Key> Characters() => new()
    {
        { PlayerIdentifier.Brivo, Key.Alpha1 }, { PlayerIdentifier.Moliva, Key.Alpha2 }, { PlayerIdentifier.Ardel, Key.Alpha3 }, { PlayerIdentifier.Zestra, Key.Alpha4 },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void SheDoesEverythingByKeys(PlayerIdentifier who, Key key)
    {
        // The number key chooses the character, and the level's own player type confirms it before
        // the long run begins.
        Tap(key);
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        Assert.Equal(who, level.m_playerType);
        string[] wanted = ["bounces", "breaks an obstacle with her power", "dies by a fall", "dies on an obstacle", "dives", "is projected", "jumps", "leaves the mirror world", "enters the mirror world", "runs"];
        var run = 0;
        var wasStopped = false;
        var held = 0;
        var startX = 0f;
        var obstacles = new List<IObstacle>();
        // The limit is 7,200 passes, two minutes at 60 frames a second. Passes that only wait for
        // a new character count too.
        for (var frame = 0; frame < 60 * 120 && !wanted.All(_seen.Contains); frame++)
        {
            var runner = Runner;
            if (runner is null)
            {
                Frame();
                continue;
            }
            Watch(runner);
            var movement = runner.Movement!;
            var x = runner.Transform.Position.X;
            if (runner.IsStopped)
            {
                // She can stay stopped for many frames; only the first of them counts as a death
                // and moves the run number on.
                if (!wasStopped)
                {
                    See(level.m_deathCause == "Fall" ? "dies by a fall" : "dies on an obstacle");
                    _log.Add($"run {run} ends: {level.m_deathCause} at {runner.Transform.Position}");
                    run++;
                    // Drops a jump hold left over from the run that ended, so it does not carry
                    // into the next one.
                    held = 0;
                }
                wasStopped = true;
                Frame();
                continue;
            }
            // The flag survives the frames without a live character, so this runs on the first
            // moving frame of a new run. Obstacles are listed while still active, to notice later
            // which ones vanish.
            if (wasStopped || frame == 0)
            {
                startX = x;
                obstacles = [.. Runtime.FindAll<Obstacle>().Where(o => o.SceneObject.ActiveInHierarchy)];
            }
            wasStopped = false;
            if (movement.Grounded && x > startX + 10)
            {
                See("runs");
            }
            if (runner.Projection!.InAnimation)
            {
                See("is projected");
            }
            if (runner.InMirrorWorld is { Enabled: true, InMirrorWorld: true })
            {
                See("enters the mirror world");
            }
            else if (_seen.Contains("enters the mirror world") && runner.InMirrorWorld is { Enabled: false })
            {
                See("leaves the mirror world");
            }
            // Darts still in the list count as power in use even if the power is ready again,
            // since a dart can break an obstacle after the launch is over.
            var powered = runner.IsInvincible() || runner.Power is { IsReady: false } or Player_Power_MissileDart { m_missilesAndTargets.Count: > 0 };
            if (powered && !runner.InMirrorWorld!.Enabled && obstacles.Any(o => o is Obstacle { SceneObject.ActiveInHierarchy: false }))
            {
                See("breaks an obstacle with her power");
            }
            // Comes after the check above: an obstacle that vanished without power is forgotten
            // here, so it cannot be credited to a later use.
            obstacles.RemoveAll(o => o is Obstacle { SceneObject.ActiveInHierarchy: false });
            // The first run rides into the mirror world; the later ones jump the capsule and try the rest.
            var press = false;
            var power = false;
            // Jumps are asked for only on the ground and inside set stretches of the level: at x =
            // 20 she presses, at x = 28 she does not.
            if (run > 0 && movement.Grounded)
            {
                // The second run leaves the gap unjumped, and falls.
                press = x is > 18 and < 26 || x is > 30 and < 34.5f || (run == 1 && x is > 52 and < 55.5f) || x is > 75 and < 78 || x is > 92.5f and < 96.5f;
            }
            if (run > 0 && x is > 69 and < 77 && movement.IsInFreeAir && movement.GetAirVelocity().Y < -2 && !_seen.Contains("dives"))
            {
                // Set again on each falling frame until the dive is seen; from then on the hold
                // counts down, 15 frames from the last setting.
                held = 15;
            }
            if (run > 0 && x is > 92.5f and < 115 && !movement.Grounded && movement.GetAirVelocity().Y > 0 && Input.GetKey(Key.Space))
            {
                // Held from the jump, she goes through the platform she meets while rising.
                held = Math.Max(held, 1);
            }
            // Each character's power reaches its target differently, so each has her own short
            // stretch in which the key is held.
            power = run > 0 && who switch
            {
                PlayerIdentifier.Brivo => x is > 178 and < 179,
                PlayerIdentifier.Zestra => x is > 169 and < 170,
                PlayerIdentifier.Moliva => x is > 194.2f and < 194.8f,
                _ => x is > 190 and < 191,
            };
            // A hold of 1 presses in this frame and drops to 0, so the key is released in the next
            // unless something renews it.
            if (press || held > 0)
            {
                Input.Post(InputEvent.KeyDown(Key.Space));
                held = Math.Max(held - 1, 0);
            }
            else if (Input.GetKey(Key.Space))
            {
                Input.Post(InputEvent.KeyUp(Key.Space));
            }
            if (power)
            {
                Input.Post(InputEvent.KeyDown(Key.P));
            }
            else if (Input.GetKey(Key.P))
            {
                Input.Post(InputEvent.KeyUp(Key.P));
            }
            Frame();
        }
        // On failure the message names the missing deeds and lists what was seen and where, which
        // shows how far the route got.
        Assert.True(wanted.All(_seen.Contains), $"{who} did not: {string.Join(", ", wanted.Where(w => !_seen.Contains(w)))}\n{string.Join("\n", _log)}");
    }
}

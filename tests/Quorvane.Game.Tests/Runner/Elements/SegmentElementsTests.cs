/*
 * Tests how level elements behave when they come from a pool, are used, and go back for the next
 * placement. Most tests take an element through Place or PoolHandler, drive it by calling its own
 * methods (Kill, Break, ModifyVelocity, a touch or trigger entry), and return it or use it again.
 * They then check that nothing of the first use shows in the second: no tint, coin, effect or
 * collected mark. Where a result needs time, Frame steps the game between the act and the check.
 * The curtain test is apart from this and covers close times and opening at a restart.
 */
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

namespace Quorvane.Game.Tests.Runner.Elements;

/// <summary>What a placed segment spawns and gives back, and what its pooled elements keep from one use to the next.</summary>
public sealed class SegmentElementsTests : LevelElementsFixture
{
    [Fact]
    public void A_placed_segment_spawns_its_obstacles_and_bumpers_and_returns_them_with_itself()
    {
        var spikes = Place("Twin Spikes");
        Assert.Equal(2, spikes.m_obstacles.Count);
        Assert.All(spikes.m_obstacles, o => Assert.True(o.SceneObject.ActiveInHierarchy));
        var bumpers = Place("Bounce Steps");
        Assert.Equal(2, bumpers.m_bumpers.Count);
        var first = spikes.m_obstacles[0];
        // A kill takes the obstacle off its segment's list at once, so the list drops from two to
        // one before the segment goes back. The return then has to clear the other one, and the
        // killed one must still be inactive afterwards.
        first.Kill(false);
        Assert.Single(spikes.m_obstacles);
        PoolHandler.GoBackToPool(spikes);
        Assert.Empty(spikes.m_obstacles);
        Assert.False(first.SceneObject.ActiveSelf);
        // Comparing the messages rather than the entries makes a failure print what was logged.
        Assert.Empty(Errors.Select(e => e.Message));
    }

    [Fact]
    public void Killing_one_tile_takes_its_whole_group_and_no_tile_keeps_a_power_tint_or_a_group_picture()
    {
        // A power segment with one block three tiles high.
        var wall = Place("Brivo Block Wall");
        // The list is copied because the kill below empties m_obstacles, and the three tiles are
        // still needed for the check that they went inactive.
        var tiles = wall.m_obstacles.ToList();
        Assert.Equal(3, tiles.Count);
        var plain = tiles[0].TileVisual!;
        // The tile must be tinted here, or the check for white after the reuse would prove
        // nothing.
        Assert.NotEqual(Color.White, plain.Color);
        tiles[1].Kill(false);
        Assert.Empty(wall.m_obstacles);
        Assert.All(tiles, t => Assert.False(t.SceneObject.ActiveSelf));
        // The same tiles serve an ordinary segment next.
        var ordinary = Place("Lone Spike");
        var reused = Assert.Single(ordinary.m_obstacles);
        Assert.Equal(Color.White, reused.TileVisual!.Color);
        Assert.Same(Sprite.Load("runner/elements/obstacle-spike"), reused.TileVisual.Sprite);
    }

    [Fact]
    public void A_destroyed_tile_bursts_turned_and_flipped_as_it_lies()
    {
        // The effects are registered before the kill, because the burst is read from m_destroyVFX
        // right after it.
        Quorvane.Content.Runner.Player.RunnerEffects.Register();
        Quorvane.Content.Runner.Level.LevelEffects.Register();
        var tile = PoolHandler.GetObject<Obstacle>((int)ObstacleSpecifier.single)!;
        // A quarter turn and a mirrored x are both unlike the defaults, so a burst that ignored
        // the tile's rotation or scale would fail.
        tile.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        tile.Transform.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        tile.Kill(false);
        var burst = tile.m_destroyVFX!.Transform;
        Assert.Equal(90, burst.LocalEulerAngles.Z, 3);
        Assert.Equal(new System.Numerics.Vector3(-1, 1, 1), burst.LocalScale);
    }

    [Fact]
    public void A_bumper_squashes_as_it_throws_her_and_springs_back()
    {
        var bumper = PoolHandler.GetObject<Bumper>()!;
        var spring = bumper.SceneObject.Find("Spring")!;
        Frame();
        bumper.ModifyVelocity(System.Numerics.Vector2.Zero);
        // Four frames fall within the squash: the squashed picture replaces the normal one and the
        // height is under 0.95. Forty more are enough for the pictures to swap back and the height
        // to return to exactly 1.
        Frame(4);
        Assert.True(spring.Find("Squashed")!.ActiveSelf);
        Assert.False(spring.Find("Art")!.ActiveSelf);
        Assert.True(spring.Transform.LocalScale.Y < 0.95f, $"scale {spring.Transform.LocalScale.Y}");
        Frame(40);
        Assert.Equal((false, true, 1f), (spring.Find("Squashed")!.ActiveSelf, spring.Find("Art")!.ActiveSelf, spring.Transform.LocalScale.Y));
    }

    [Fact]
    public void A_coin_path_lays_a_red_first_coin_and_breaking_it_leaves_coins_reused_elsewhere_alone()
    {
        var segment = Place("Rolling Meadow");
        var path = segment.m_coinPaths[0];
        path.TryInitialize(1000);
        // Kept as a copy, so that the coins can still be compared after the segment has gone and
        // the path has changed.
        var coins = path.Remaining.ToList();
        Assert.Equal(6, coins.Count);
        // The red first coin is worth 2 and the five others 1 each, so the path totals 7.
        Assert.Equal([2, 1, 1, 1, 1, 1], coins.Select(c => c.Value));
        // The segment leaves and its coins go back to their pool; one is laid red by another path at once.
        PoolHandler.GoBackToPool(segment);
        var other = Place("Lone Spike").m_coinPaths[0];
        other.TryInitialize(1000);
        // This makes the next step meaningful: the first coin must now belong to the other path.
        // If the old path still held on to it, Break would reach it there and its value would no
        // longer be 2.
        Assert.Contains(coins[0], other.Remaining);
        path.Break();
        Assert.Equal(2, coins[0].Value);
    }

    [Fact]
    public void A_segment_placed_again_at_once_lays_fresh_coins_and_keeps_none_of_its_last()
    {
        var segment = Place("Flat Stretch");
        var path = segment.m_coinPaths[0];
        path.TryInitialize(1000);
        var first = path.Remaining.ToList();
        // The segment is reset and set up again without passing through the pool, so ResetVars
        // itself has to let go of the coins laid before.
        segment.ResetVars();
        segment.InitSegment();
        path.TryInitialize(1000);
        Assert.Equal(first.Count, path.Remaining.Count());
        // This counts active coins in the whole runtime, not just those the path knows. Coins left
        // over from the first laying would push the count above the first path's number.
        Assert.Equal(first.Count, Runtime.FindAll<Coin>().Count(c => c.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_vehicle_capsule_counts_one_pickup_however_often_it_is_touched()
    {
        var capsule = PoolHandler.GetObject(Content.Runner.Level.LevelElements.VehicleCapsule.Get<VehicleCapsule>())!;
        capsule.LinkSpawner(new SceneObject("Spawner"));
        var pickups = 0;
        capsule.onPickup = (_, _) => pickups++;
        var receiver = new SceneObject("Receiver").AddComponent<TestReceiver>();
        // The same receiver touches twice with no frame between, so the capsule itself must
        // remember that it was taken. Going back to the pool clears that mark, or the next
        // placement could not be picked up.
        capsule.ReceiverTouchedCollectible(receiver);
        capsule.ReceiverTouchedCollectible(receiver);
        Assert.Equal(1, pickups);
        PoolHandler.GoBackToPool(capsule);
        Assert.False(capsule.m_collected.Value);
    }

    [Fact]
    public void A_missed_target_and_a_missed_flower_leave_with_their_segment_and_take_nothing_of_theirs_along()
    {
        var spawner = new SceneObject("Target spawner").Add<DartTargetSpawner>(s => s.m_template = Content.Runner.Level.LevelElements.DartTarget.Get<DartTarget>());
        var target = spawner.Spawn()!;
        Frame();
        Assert.True(target.SceneObject.ActiveSelf);
        // The dart missed it and its segment went back to the pool: it must be free for the next placement.
        spawner.SceneObject.SetActive(false);
        Frame();
        Assert.False(target.SceneObject.ActiveSelf);

        Quorvane.Content.Runner.Player.RunnerEffects.Register();
        Quorvane.Content.Runner.Level.LevelEffects.Register();
        var bottle = PoolHandler.GetObject(Content.Runner.Level.LevelElements.Bottle.Get<BrivoBottle>())!;
        // This is set before LinkSpawner, after which the idle effect is expected to play. With 0,
        // as further down, the bottle is laid as a plain one.
        bottle.m_brivoToBecomePetalyn = 1;
        bottle.LinkSpawner(new SceneObject("Bottle spawner"));
        // Held in a local, so that the check after the return does not depend on what the bottle's
        // field then holds.
        var idle = bottle.m_petalynIdleParticleSystem!;
        Assert.True(idle.IsPlaying);
        PoolHandler.GoBackToPool(bottle);
        Assert.False(idle.IsPlaying);
        // Its idle effect is another flower's now; the bottle, laid again as a bottle, must not stop it there.
        var elsewhere = Quorvane.Core.Visuals.FxManager.PlayFx(new Quorvane.Core.Visuals.FxSettings(bottle.m_vfxName_petalynIdle))!;
        var again = PoolHandler.GetObject(Content.Runner.Level.LevelElements.Bottle.Get<BrivoBottle>())!;
        again.m_brivoToBecomePetalyn = 0;
        again.LinkSpawner(new SceneObject("Bottle spawner"));
        Assert.True(elsewhere.IsPlaying);
    }

    [Fact]
    public void The_curtain_never_waits_forever_and_a_new_run_opens_it()
    {
        var time = new SceneObject("Time").AddComponent<CustomTime>();
        _ = time;
        var curtain = new SceneObject("Curtain").AddComponent<CurtainTransition>();
        // At speed 0 a division would give an endless close, so the plain CLOSE_TIME is expected
        // instead. At 1.25 the 1.5 s close shortens to 1.5 / 1.25 = 1.2 s.
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 0);
        Assert.Equal(CurtainTransition.CLOSE_TIME, curtain.AnimInDuration);
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 1.25f);
        Assert.Equal(1.2f, curtain.AnimInDuration, 3);
        var switcher = new SceneObject("Day and night").AddComponent<DayNightTransition>();
        switcher.m_curtainTransition = curtain;
        curtain.TransitionStart();
        // The start of a restart leaves the curtain closed; it is Restart that opens it and leaves
        // the transition count at zero.
        switcher.OnRestartStart();
        Assert.True(curtain.IsClosed);
        switcher.Restart();
        Assert.False(curtain.IsClosed);
        Assert.Equal(0, switcher.m_transiCount);
    }

    [Fact]
    public void A_reactive_prop_shows_one_version_and_reacts_once_per_placement()
    {
        var segment = Place("Rolling Meadow");
        var shown = segment.SceneObject.GetComponentsInChildren<ReactiveElementTrigger>(false).Where(t => t.SceneObject.ActiveInHierarchy).ToList();
        // No runner yet: the first character's version stands in.
        var prop = Assert.Single(shown);
        Assert.Equal(ReactiveElementTrigger.ReactiveLayerType.brivo_planet, prop.m_reactiveLayerType);
        // The method is called directly with the prop's own trigger as the entering collider.
        // After two entries the trigger is off, and it comes back on only when the returned
        // segment is switched on again.
        prop.OnTriggerEnter2D(prop.m_trigger!);
        prop.OnTriggerEnter2D(prop.m_trigger!);
        Assert.False(prop.m_trigger!.Enabled);
        PoolHandler.GoBackToPool(segment);
        segment.SceneObject.SetActive(true);
        Assert.True(prop.m_trigger.Enabled);
    }

    private sealed class TestReceiver : Component, ICollectibleReceiver
    {
        public System.Numerics.Vector3 Position => Transform.Position;
    }
}

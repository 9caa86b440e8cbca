/*
 * Leaves the runner scene in the state that an ended, paused or abandoned run can leave behind,
 * starts another run and checks that nothing carries over. The base fixture has already loaded the
 * scene with its level handler, so each test takes both from Data_Access_Platformer.Current.
 * Restart with a character number starts that character's run, and Restart(true) starts a
 * tutorial. Frames are stepped after a restart because part of the result, such as distance, speed
 * and placed segments, only shows once updates have run.
 */
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>What a new run must not inherit from the last one through the level handler and the pooled segments.</summary>
public sealed class LevelRestartTests : RunnerSceneFixture
{
    [Fact]
    public void Opened_alone_the_run_after_her_stop_is_ridden_by_the_same_copy_of_her()
    {
        var access = Data_Access_Platformer.Current!;
        var first = access.Player!;
        Assert.False(first.IsStopped);
        first.Stopper!.StopPlayer();
        // A second of the stop's animation, then the scene's starter runs her again.
        Frame(90);
        Assert.False(access.Player!.IsStopped);
        Assert.Same(first, access.Player);
        // A single entry in her pool proves that the stopped copy was taken again and no second
        // one was created beside it.
        Assert.Single(PoolHandler.GetPoolOfObject<Player_Link>(first.PoolIndex)!);
    }

    [Fact]
    public void A_copy_whose_guideline_a_mirror_entry_switched_off_shows_it_again_when_placed_anew()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart((int)PlayerIdentifier.Brivo);
        Frame(3);
        var live = level.GetInstantiatedLevels();
        // With only the starter placed, the check would not reach the segments that follow it, so
        // the test insists on more than one.
        Assert.True(live.Count > 1, $"{live.Count} segments live");
        // The mirror world switches off the guidelines of the segments it hides; the run ends before it gives them back.
        foreach (var segment in live)
        {
            segment.m_highestGuideline!.SceneObject.SetActive(false);
        }
        level.Restart((int)PlayerIdentifier.Brivo);
        Frame(3);
        var again = level.GetInstantiatedLevels();
        // At least one segment must be a copy from the first run. If all were new, their
        // guidelines would be on anyway and the next check would prove nothing.
        Assert.Contains(again, live.Contains);
        Assert.All(again, s => Assert.True(s.m_highestGuideline!.SceneObject.ActiveInHierarchy, $"{s.Name} has no guideline"));
        // Being visible is not enough: the guideline must also have entered the static list of
        // active camera limits again.
        Assert.Contains(again[0].m_highestGuideline!, LevelSegment_Guideline.m_activeCameraLimits);
    }

    [Fact]
    public void A_tutorial_replayed_after_one_was_finished_counts_its_distance_from_0()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart(true);
        Frame(2);
        // The tutorial was finished 350 m in, and the run went on to 900 m.
        level.MeterDecal = 350;
        // Both the offset and the raw counter are dirtied, since a restart that cleared only one
        // of them would still give a wrong distance.
        level.metersValue = 900;
        level.Restart(true);
        Assert.Equal((0, 0), (level.MeterDecal, level.MetersValue));
        Frame(30);
        // The 30 frames let updates run, so a stale offset applied after the restart would show up
        // here as well; the upper bound is only a loose limit for so short a ride.
        Assert.InRange(level.MetersValue, 0, 50);
    }

    [Fact]
    public void A_tutorial_after_a_run_that_ended_stopped_in_a_lesson_starts_at_the_speed_of_its_first_metre()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart(true);
        Frame(2);
        // The last lesson stopped the game and the player left it there.
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 0);
        CustomTime.InSlowedTime = true;
        level.Restart(true);
        Frame(2);
        Assert.True(level.IsTutorial);
        // 0.81 is the multiplier at 0 m, the same value that LevelRulesTests expects from
        // GameSpeedHandler.Reset. A leftover multiplier of 0 would keep her standing still.
        Assert.Equal(0.81f, CustomTime.GetSpeedMultiplier(TimeThread.Player), 3);
    }

    [Fact]
    public void A_restart_stops_the_effects_that_the_last_run_left_playing()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart((int)PlayerIdentifier.Ardel);
        Frame(2);
        var looping = Quorvane.Core.Visuals.FxManager.PlayFx(new Quorvane.Core.Visuals.FxSettings("VFX_Collectible_Petalyn_Idle"))!;
        Frame(10);
        // Ten frames on, the effect must still be playing; otherwise it could have ended by itself
        // and the check after the restart would pass without the restart stopping anything.
        Assert.True(looping.IsPlaying);
        level.Restart((int)PlayerIdentifier.Ardel);
        Frame();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Quitting_a_run_resets_the_level_hides_its_world_and_the_next_run_shows_it_again()
    {
        var access = Data_Access_Platformer.Current!;
        var level = access.LevelHandler!;
        level.Restart((int)PlayerIdentifier.Moliva);
        Frame(3);
        var world = level.m_current_environment!.GetComponentInChildren<Quorvane.Parallax.Paralax_Segment>(true)!;
        Assert.True(world.CanGenerate);
        // From here to the input lines, each value is moved away from its default, so the checks
        // after ClearLevel can tell a reset from a value that was never touched.
        level.m_deathCause = "Obstacle";
        level.SetNextSegmentType(LevelHandler.SegmentType.Mirror);
        level.m_afterFirstItsTutorial = true;
        access.Player!.Input.LockAllInputs();
        access.Player.Input.m_tutorialIsOver = false;
        // Kept in a local so that the checks after ClearLevel look at the copy whose inputs were
        // locked.
        var player = access.Player;

        GameMode_Platformer.ClearLevel();
        Frame();
        Assert.Empty(level.GetInstantiatedLevels());
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.True(player.Input.m_canMovementDown && player.Input.m_canPower && player.Input.m_tutorialIsOver);
        Assert.Equal(("None", LevelHandler.SegmentType.First, false), (level.m_deathCause, level.m_nextSegmentType.Value, level.m_afterFirstItsTutorial));
        Assert.False(world.CanGenerate);
        // The argument false counts active objects only, so pooled decoration may stay under the
        // plans as long as it is switched off.
        Assert.All(world.Plans, p => Assert.Empty(p.SceneObject.GetComponentsInChildren<Quorvane.Parallax.Paralax_Object>(false)));

        level.Restart((int)PlayerIdentifier.Moliva);
        Frame(3);
        Assert.True(world.CanGenerate);
        Assert.True(level.GetInstantiatedLevels().Count > 1);
        Assert.Empty(Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_run_after_a_mini_game_and_a_pause_is_the_runners_and_goes()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        // A carousel game earlier in the session, then a restart asked for while the game was paused.
        Quorvane.Core.Modes.GameModeHandler.DirtyGameModeGetter = Quorvane.Core.Modes.GameModes.Minigame_Carousel;
        CustomTime.Pause();
        level.Restart(true);
        Frame(2);
        Assert.False(CustomTime.Paused);
        Assert.Equal(Quorvane.Core.Modes.GameModes.Platformer, Quorvane.Core.Modes.GameModeHandler.DirtyGameModeGetter);
        // Missions hold back through the tutorial only while the runner is the game being played.
        Assert.True(level.IsTutorial);
        // Unpausing alone does not show that the run goes, so two more seconds or so are stepped
        // and the distance has to grow.
        Frame(120);
        Assert.True(level.metersValue > 0, "she did not move");
    }

    [Fact]
    public void A_pooled_capsule_takes_the_colour_of_each_new_runs_character()
    {
        var access = Data_Access_Platformer.Current!;
        var capsule = PoolHandler.GetObject(Content.Runner.Level.LevelElements.VehicleCapsule.Get<VehicleCapsule>())!;
        capsule.m_spriteToAdaptColor = capsule.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        foreach (var who in new[] { PlayerIdentifier.Moliva, PlayerIdentifier.Zestra })
        {
            access.LevelHandler!.m_playerType = who;
            // Switching the capsule off and on repeats what happens when a pooled copy is reused,
            // and that is when it reads the colour of the current m_playerType. Without the toggle
            // it would keep the first character's colour.
            capsule.SceneObject.SetActive(false);
            capsule.SceneObject.SetActive(true);
            Assert.Equal(access.CharacterDatas!.GetCharacterColor(who), capsule.m_spriteToAdaptColor.Color);
        }
    }

    [Fact]
    public void A_tutorial_run_finds_a_segment_for_every_capsule_roll_after_its_lessons()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        for (var seed = 1; seed <= 6; seed++)
        {
            // A fixed seed for each round makes the segment draws repeatable, so a failure can be
            // replayed with the same number.
            EngineRandom.Seed(seed);
            level.Restart(true);
            Frame(2);
            // The lessons are learnt 300 m in; the next request ends the tutorial there.
            level.JumpsValue = level.HoldsValue = level.PowerValue = 2;
            level.metersValue = 300;
            // Segments are asked for as the runner reaches them, about every 50 m, to 1,600 m of run distance.
            for (var run = 0; run <= 1600; run += 50)
            {
                // Each request continues from the end of the last placed segment, as in a run. The
                // first one, at run 0, already ends the tutorial, so the check below holds from
                // the first pass.
                level.AddSegmentAtPoint(level.m_levelSegmentDatas[^1].segment!.EndPosition);
                Assert.False(level.IsTutorial, "the tutorial did not end");
                // The offset is added because the raw counter also includes the tutorial's metres:
                // with an offset of 300, run 50 means 350.
                level.metersValue = level.MeterDecal + run;
                if (level.MetersValue >= LevelHandler.m_postTutoStartMetersValue && level.IsPostTutorial)
                {
                    // Past the post-tutorial distance the test itself asks for common segments,
                    // which opens the way to the ordinary draw and its capsule rolls.
                    level.SetNextSegmentType(LevelHandler.SegmentType.Common);
                }
            }
            // LevelRulesTests has the capsule chance reach 1 at 1,000 m since the last one, so
            // 1,600 m is long enough for a roll to succeed with any seed.
            Assert.True(level.m_lastVehiculeSegmentSpawn > 0, "no capsule roll succeeded");
        }
        Assert.Empty(Errors.Select(e => e.Message));
    }
}

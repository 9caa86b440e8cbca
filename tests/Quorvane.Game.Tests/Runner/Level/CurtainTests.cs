using Quorvane.Content.Runner.Level;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The day and night switch behind the curtain of clouds, and the bumpers, in the real runner scene.</summary>
public sealed class CurtainTests : RunnerSceneFixture
{
    private static string Lower(PlayerIdentifier p_who) => p_who.ToString().ToLowerInvariant();

    [Fact]
    public void Each_character_closes_the_curtain_on_clouds_of_the_coming_world_and_a_death_under_it_opens_it_at_the_restart()
    {
        var access = Data_Access_Platformer.Current!;
        var level = access.LevelHandler!;
        var switcher = access.DayNightTransi!;
        var curtain = access.CurtainTransi!;
        var clouds = curtain.GetComponent<CurtainClouds>()!;
        // Only the test restarts her: switched on, the scene's starter would run her again a second after a death.
        Runtime.Find<RunnerTestStarter>()!.Enabled = false;
        Assert.Equal(2, curtain.transiSpriteSetter.Length);
        foreach (var setter in curtain.transiSpriteSetter)
        {
            // A link for every character by day and by night, so that no curtain is ever empty.
            Assert.Equal(Everyone.SelectMany(w => new[] { (w, false), (w, true) }).Order(),
                setter.m_playerSpriteLinks.Select(l => (l.m_playerIdentifier, l.m_night)).Order());
        }
        foreach (var who in Everyone)
        {
            level.Restart((int)who);
            Assert.False(curtain.IsClosed);
            // She waits at the start, so that nothing in the level ends the run while the curtain is tried.
            access.Player!.Movement!.Enabled = false;
            Frame(95);
            Assert.Equal((0f, 0), (clouds.m_closed, switcher.m_transiCount));
            for (var toNight = 0; toNight < 2; toNight++)
            {
                var coming = level.m_isNight ? "day" : "night";
                var wasNight = level.m_isNight;
                switcher._startTransitionAnimationDebug = true;
                Frame();
                Assert.True(switcher.DayNightTransitionIsInProgress);
                var swapIn = curtain.AnimInDuration;
                foreach (var setter in curtain.transiSpriteSetter)
                {
                    var sheet = setter.m_particleSystem!.TextureSheetAnimation;
                    Assert.NotEmpty(sheet.Sprites);
                    Assert.All(sheet.Sprites, s => Assert.Contains($"-{Lower(who)}-{coming}-", s.Name, StringComparison.Ordinal));
                }
                // The world changes behind closed banks, after the close's 1.5 s over the game's speed.
                var frames = 0;
                var closedBefore = 0f;
                while (level.m_isNight == wasNight && frames < 200)
                {
                    closedBefore = clouds.m_closed;
                    Frame();
                    frames++;
                }
                Assert.True(MathF.Abs((frames / 60f) - swapIn) < 0.05f, $"{who}: the world changed after {frames / 60f:0.00} s, not {swapIn:0.00} s");
                Assert.Equal(1, closedBefore);
                Assert.All(curtain.transiSpriteSetter, s => Assert.True(s.m_particleSystem!.ParticleCount > 0, $"{who}: no {s.SceneObject.Name} when {coming} came"));
                Frame(100);
                Assert.False(switcher.DayNightTransitionIsInProgress);
                Assert.Equal(0, clouds.m_closed);
            }

            // Killed while the curtain closes: the switch stops, the world stays, and the restart opens the curtain.
            switcher._startTransitionAnimationDebug = true;
            Frame(30);
            var night = level.m_isNight;
            access.Player!.DamageTaker!.Kill("Obstacle");
            Frame(120);
            Assert.Equal(night, level.m_isNight);
            Assert.True(curtain.IsClosed);
            Assert.False(switcher.DayNightTransitionIsInProgress);
        }
        Assert.Empty(Errors.Select(e => e.Message));
    }

    [Fact]
    public void The_curtain_hides_the_world_and_never_what_is_in_play()
    {
        var access = Data_Access_Platformer.Current!;
        access.LevelHandler!.Restart((int)PlayerIdentifier.Zestra);
        Frame(3);
        var curtain = access.CurtainTransi!.SceneObject.GetComponentsInChildren<Renderer>(true).Select(r => r.SortingOrder).Distinct().ToList();
        Assert.Equal([LevelCurtain.SortingOrder], curtain);
        var world = access.LevelHandler.m_current_environment!.GetComponentsInChildren<Renderer>(true);
        Assert.NotEmpty(world);
        Assert.All(world, r => Assert.True(r.SortingOrder < LevelCurtain.SortingOrder, r.SceneObject.Name));
        // Obstacles, pick-ups, the track and the runner all draw over the clouds.
        var inPlay = Runtime.FindAll<Obstacle>().Select(o => o.m_spriteRenderer!).Cast<Renderer>()
            .Concat(access.Player!.SceneObject.GetComponentsInChildren<Renderer>(true))
            .Concat(Runtime.FindAll<LineRenderer>().Where(l => l.SceneObject.Name is "Line" or "Thorns"))
            .ToList();
        Assert.NotEmpty(inPlay);
        Assert.All(inPlay, r => Assert.True(r.SortingOrder > LevelCurtain.SortingOrder, r.SceneObject.Name));
    }

    [Fact]
    public void A_bumper_wears_the_runners_own_look_at_rest_and_squashed_after_a_pool_reuse_with_another_character()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        Bumper? first = null;
        foreach (var who in new[] { PlayerIdentifier.Ardel, PlayerIdentifier.Moliva, PlayerIdentifier.Zestra, PlayerIdentifier.Brivo })
        {
            level.Restart((int)who);
            Frame(3);
            var bumper = PoolHandler.GetObject<Bumper>()!;
            // The same pooled bumper each time, last worn by another character.
            first ??= bumper;
            Assert.Same(first, bumper);
            var squashed = bumper.SceneObject.Find("Spring/Squashed")!.GetComponent<SpriteRenderer>()!;
            Assert.Equal(LevelElements.BumperPicture(who, "idle"), bumper.m_bumperRender!.Sprite!.Name);
            bumper.ModifyVelocity(System.Numerics.Vector2.Zero);
            Frame(4);
            Assert.True(squashed.SceneObject.ActiveSelf);
            Assert.Equal(LevelElements.BumperPicture(who, "squashed"), squashed.Sprite!.Name);
            Frame(40);
            PoolHandler.GoBackToPool(bumper);
        }
    }
}

using System.Numerics;
using Quorvane.Content.Runner.Level;
using Quorvane.Content.Runner.Player;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The decorations in front of the level, and the level's idle loops.</summary>
public sealed class ForegroundDecorationTests : RunnerSceneFixture
{
    private static readonly PlayerIdentifier[] PairOrder = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Zestra, PlayerIdentifier.Ardel];

    /// <summary>Where a character's second picture sits; the first sits at the decoration's origin.</summary>
    private static Vector3 SecondOffset(PlayerIdentifier p_who) => p_who switch
    {
        PlayerIdentifier.Zestra => new Vector3(-0.015f, 0, 0),
        PlayerIdentifier.Ardel => new Vector3(0, 0.6f, 0),
        _ => Vector3.Zero,
    };

    private static ForegroundStrip Strip => Runtime.Find<ForegroundStrip>()!;

    /// <summary>Checks that a decoration wears one of the character's two pictures, at that picture's place.</summary>
    private static int PictureOf(ForegroundDecoration p_decoration, PlayerIdentifier p_who)
    {
        var pair = Array.IndexOf(PairOrder, p_who) * 2;
        var art = p_decoration.m_renderer!;
        var index = Array.IndexOf(p_decoration.GetComponent<ForegroundLDElement>()!.m_sprites, art.Sprite);
        Assert.InRange(index, pair, pair + 1);
        Assert.Equal(LevelForeground.Pictures[index], art.Sprite!.Name);
        Assert.Equal(index == pair ? Vector3.Zero : SecondOffset(p_who), art.Transform.LocalPosition);
        return index - pair;
    }

    [Fact]
    public void Every_character_gets_her_own_pair_framing_the_view_and_pooled_copies_draw_again_when_reused()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        var camera = Data_Access_Platformer.Current.Camera!;
        var seen = new List<ForegroundDecoration>();
        foreach (var who in PairOrder)
        {
            level.Restart((int)who);
            Frame(3);
            var live = Strip.Live;
            Assert.True(live.Count >= 2, $"{who}: {live.Count} decorations");
            var eye = camera.Transform.Position;
            foreach (var d in live)
            {
                PictureOf(d, who);
                Assert.Equal("Foreground", d.m_renderer!.SortingLayerName);
                // In front of the tracks, and its picture reaches below the view's bottom edge at its depth.
                Assert.InRange(d.Transform.Position.Z, eye.Z + 1, -1);
                var halfHeight = (d.Transform.Position.Z - eye.Z) * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
                Assert.True(d.Transform.Position.Y - (Strip.m_size.Y * 0.5f) < eye.Y - halfHeight, $"{who}: a gap under a decoration");
            }
            seen.AddRange(live);
        }
        // The later restarts took the copies that earlier ones had returned, and each drew its character's picture anew.
        Assert.True(seen.Distinct().Count() < seen.Count, "no copy was reused");

        // A copy taken and returned many times draws each time: both pictures, each at its place.
        var copy = Strip.Live[0];
        var drawn = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            copy.SceneObject.SetActive(false);
            copy.SceneObject.SetActive(true);
            drawn.Add(PictureOf(copy, PlayerIdentifier.Ardel));
        }
        Assert.Equal([0, 1], drawn.Order());
        Assert.Empty(Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_decoration_fades_while_a_hazard_lies_behind_it_and_comes_back_after()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart((int)PlayerIdentifier.Moliva);
        Frame(3);
        var camera = Data_Access_Platformer.Current.Camera!;
        // The decoration most in view; the hazard stays on the level's plane where the camera sees it through the decoration's middle.
        var eye = camera.Transform.Position;
        var decoration = Strip.Live.OrderBy(d => MathF.Abs(d.Transform.Position.X - eye.X)).First();
        Frame(30);
        Assert.Equal(1, decoration.Alpha, 2);
        var hazard = new SceneObject("Test hazard") { Layer = RunnerLayers.Obstacle };
        hazard.Add<BoxCollider2D>(b =>
        {
            b.Size = Vector2.One;
            b.IsTrigger = true;
        });
        hazard.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        for (var i = 0; i < 60; i++)
        {
            eye = camera.Transform.Position;
            var through = decoration.Transform.Position + new Vector3(0, 0.5f, 0);
            var behind = new Vector2(eye.X, eye.Y) + (new Vector2(through.X - eye.X, through.Y - eye.Y) * (-eye.Z / (through.Z - eye.Z)));
            hazard.Transform.Position = new Vector3(behind, 0);
            Frame();
        }
        Assert.Equal(ForegroundStrip.FadedAlpha, decoration.Alpha, 2);
        hazard.SetActive(false);
        Frame(60);
        Assert.Equal(1, decoration.Alpha, 2);
    }

    [Fact]
    public void The_scenery_loops_start_at_their_own_phase_and_speed()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart((int)PlayerIdentifier.Brivo);
        Frame(20);
        var offsetters = Runtime.FindAll<AnimationRandomOffsetter>().Where(o => o.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(offsetters.Count >= 3, $"{offsetters.Count} looping decorations in play");
        var animators = offsetters.Select(o => o.m_animator!).ToList();
        Assert.All(animators, a => Assert.Equal(a.SceneObject.GetComponent<AnimationRandomOffsetter>()!.m_speedMultiplier, a.GetFloat("SpeedMultiplier")));
        var phases = animators.Select(a => a.GetFloat("Offset")).ToList();
        Assert.All(phases, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(phases.Count, phases.Distinct().Count());
        // Neighbours of one layer are at different heights of their loop.
        var layer = offsetters.GroupBy(o => o.Transform.Parent).First(g => g.Count() >= 2);
        var heights = layer.Select(o => o.SceneObject.Find(SceneryMotion.Floater)!.Transform.LocalPosition.Y).ToList();
        Assert.Equal(heights.Count, heights.Distinct().Count());
        Assert.Empty(Errors.Select(e => e.Message));
    }
}

using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The shipped mirror transition: her own mirror sky covers the view at the way in and the way out, then slides off.</summary>
public sealed class MirrorTransitionTests : RunnerSceneFixture
{
    [Fact]
    public void Her_mirror_sky_covers_the_view_at_each_end_of_the_mirror_world_and_slides_away()
    {
        var access = Data_Access_Platformer.Current!;
        access.LevelHandler!.Restart((int)PlayerIdentifier.Moliva);
        Frame(2);
        var transition = access.MirrorTransition!;
        var pane = transition.SceneObject.Find("Pane")!;
        // The mirror world times its fades by the two slides.
        Assert.Equal((1f, 1f), (transition.AnimInDuration, transition.AnimOutDuration));
        Assert.False(pane.ActiveSelf);

        foreach (var (start, side) in new (Action Start, float Side)[] { (transition.TransitionStart, -1), (transition.TransitionEnd, 1) })
        {
            start();
            Frame(3);
            Assert.True(pane.ActiveSelf);
            Assert.Same(Sprite.Load("runner/worlds/moliva/sky-mirror"), pane.GetComponent<SpriteRenderer>()!.Sprite);
            Frame(40);
            Assert.True(pane.Transform.LocalPosition.X * side > 1, $"the pane stands at {pane.Transform.LocalPosition.X}");
            Frame(30);
            Assert.False(pane.ActiveSelf);
        }
    }
}

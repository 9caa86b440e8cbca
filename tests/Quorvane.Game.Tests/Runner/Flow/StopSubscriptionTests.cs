using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Flow;

/// <summary>The runner's mode follows the character that a restart placed, with one subscription at a time.</summary>
public sealed class StopSubscriptionTests : CoreFixture
{
    private readonly GameMode_Platformer _mode;

    public StopSubscriptionTests()
    {
        GameMode_Platformer.ResetState();
        new SceneObject("Access").AddComponent<Data_Access_Platformer>();
        _mode = DataAsset.Create<GameMode_Platformer>("Mode");
    }

    private static Player_Link Character(string p_name)
    {
        var root = new SceneObject(p_name);
        root.AddComponent<Player_Stopper>();
        return root.AddComponent<Player_Link>();
    }

    [Fact]
    public void AfterASecondCharacterOnlyTheNewOnesStopEndsTheRun()
    {
        var first = Character("First");
        Assert.Same(first, Data_Access_Platformer.Current!.Player);
        _mode.SuscribeToPlayerStop();
        // A direct restart with another character: the old one goes back to its pool, the new one registers.
        first.SceneObject.SetActive(false);
        var second = Character("Second");
        _mode.UnsuscribeToPlayerStop();
        _mode.SuscribeToPlayerStop();
        _mode.SuscribeToPlayerStop();

        first.SceneObject.SetActive(true);
        Data_Access_Platformer.SetPlayer(second);
        first.Stopper!.StopPlayer();
        Frame(80);
        Assert.False(_mode.InEndPanel);

        second.Stopper!.StopPlayer();
        Frame(80);
        Assert.True(_mode.InEndPanel);
    }
}

/*
 * Tests what SendDataAsync credits at the end of a run and how often. The static flag
 * DoubleEconomyCallSecurity decides it: false lets one credit through, and the send then sets it
 * to true. The constructor resets that static state, signs in and sets the run's counters to 12
 * drops and 3 Petalyn; the tests compare these with the local currency cache. The last test checks
 * the same once-per-permission rule on SecuredMethod alone.
 */
using Quorvane.Engine;
using Quorvane.Game.Tests.Online;

namespace Quorvane.Game.Tests.Runner.Flow;

/// <summary>The end of a run: the drops and Petalyn are credited once for each collection, and a failure keeps what was done.</summary>
[Collection(OnlineCollection.Name)]
public sealed class RunEndTests : OnlineFixture
{
    public RunEndTests()
    {
        GameMode_Platformer.ResetState();
        SignIn();
        // Reading Instance creates the controller if there is none, so the economy is present
        // unless a test removes it.
        _ = Quorvane.Orvel.Economy.EconomyController.Instance;
        Player_RunCollectible.NbCoin = 12;
        Player_RunCollectible.NbPetalyn = 3;
    }

    /// <summary>
    /// Reads both balances from the device's cache: MAIN holds the drops and SECONDARY the Petalyn.
    /// </summary>
    private static (long Drops, long Petalyn) Pending() =>
        (Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("MAIN"), Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("SECONDARY"));

    [Fact]
    public void ARunIsCreditedOnlyAfterAPickupAndOnlyOnce()
    {
        var sent = 0;
        // Nothing was picked up since the program started: the counters are not credited.
        Run(() => GameMode_Platformer.SendDataAsync(() => sent++));
        Assert.Equal((0, 0), Pending());

        // Clearing the flag by hand plays the part of a pickup and permits one credit.
        GameMode_Platformer.DoubleEconomyCallSecurity = false;
        Run(() => GameMode_Platformer.SendDataAsync(() => sent++));
        Assert.Equal((12, 3), Pending());
        Assert.True(GameMode_Platformer.DoubleEconomyCallSecurity);

        // A quit from the pause after the game over, say: the analytics go out, the drops do not again.
        Run(() => GameMode_Platformer.SendDataAsync(() => sent++));
        Assert.Equal((12, 3), Pending());
        // The action ran on each of the three sends, though only the second one credited anything.
        Assert.Equal(3, sent);
    }

    [Fact]
    public void AnOfflineRunWithNoEconomyStillPaysIntoTheDevice()
    {
        EngineObject.Destroy(Quorvane.Orvel.Economy.EconomyController.Instance!.SceneObject);
        // A step lets the destruction take effect. The check after it avoids Instance, which would
        // create the controller again.
        Runtime.Step(1.0 / 60);
        Assert.Null(Quorvane.Orvel.Economy.EconomyController.GetInstanceWithoutInstantiation());

        GameMode_Platformer.DoubleEconomyCallSecurity = false;
        Run(() => GameMode_Platformer.SendDataAsync(null));
        Run(() => GameMode_Platformer.SendDataAsync(null));

        Assert.Equal((12, 3), Pending());
        Assert.True(GameMode_Platformer.DoubleEconomyCallSecurity);
    }

    [Fact]
    public void AFailingAnalyticsActionIsLoggedAndTheCreditStands()
    {
        GameMode_Platformer.DoubleEconomyCallSecurity = false;
        // The exception must not escape the send or undo the credit; it ends up in the error log.
        Run(() => GameMode_Platformer.SendDataAsync(() => throw new InvalidOperationException("analytics down")));
        Assert.Equal((12, 3), Pending());
        Assert.True(GameMode_Platformer.DoubleEconomyCallSecurity);
        Assert.Contains(Errors, e => e.Contains("analytics down", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecuredMethodRunsOnceForEachPermission()
    {
        var runs = 0;
        var method = new SecuredMethod(() => runs++, false);
        // Built without permission, the method ignores this call. Allow then covers a single run,
        // so the second of the two later calls does nothing.
        method.Invoke();
        Assert.Equal(0, runs);
        method.Allow();
        method.Invoke();
        method.Invoke();
        Assert.Equal(1, runs);
        // A missing action is tolerated even when permission is given.
        new SecuredMethod(null, true).Invoke();
    }
}

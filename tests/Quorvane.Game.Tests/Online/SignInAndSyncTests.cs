/*
 * Runs sign-in, the upload of queued records, the currency push on entering the shop, and the
 * cloud script callers against services whose faults the tests control. Game time moves only when
 * a test steps frames, while service answers arrive in real time, so several tests pump frames
 * until a condition or a deadline is met. Listen collects the sign-in notices in the order they
 * are raised.
 */
using Quorvane.CloudCode;
using Quorvane.Engine;
using Quorvane.Exceptions;
using Quorvane.Orvel.Authentication;
using Quorvane.Orvel.CloudSave;
using Quorvane.Services.Faults;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.Online;

/// <summary>Sign-in notices, the failure timer, the upload at sign-in and the signed-in test of the script callers.</summary>
[Collection(OnlineCollection.Name)]
public sealed class SignInAndSyncTests : OnlineFixture
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// Each frame is a sixtieth of a second of game time, so 60 frames make one second however fast
    /// they run.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(1.0 / 60);
        }
    }

    private AuthenticationController Listen()
    {
        var auth = AuthenticationController.Instance!;
        // Notices raised during this first frame are not recorded, because the listeners are added
        // after it.
        Frames(1);
        auth.SignedIn.AddListener(() => _heard.Add("signed in"));
        auth.SignInFailed.AddListener(() => _heard.Add("failed"));
        auth.SignedOut.AddListener(() => _heard.Add("signed out"));
        return auth;
    }

    [Fact]
    public void WithoutACachedSessionInitAsksNothingAndTheTimerReportsTheFailure()
    {
        var auth = Listen();
        Run(auth.Init);
        // 9 seconds of game time stay short of the 10 second timer; the next 2 carry it past.
        Frames(9 * 60);
        Assert.Empty(_heard);
        Frames(2 * 60);
        Assert.Equal(["failed"], _heard);
    }

    [Fact]
    public void AnAnonymousSignInIsHeardThroughTheServiceAndSignOutDropsTheSession()
    {
        var auth = Listen();
        Run(() => auth.SignIn(new IdentityProvider().Create(Enums.IdentityProviderType.None)));
        Frames(2);
        // The test pumps frames faster than the disk answers, so the 10 s timer may also have run out meanwhile.
        Assert.Contains("signed in", _heard);
        _heard.Clear();
        // User stays null after an anonymous sign-in, so a null User does not mean that nobody is
        // signed in.
        Assert.Null(auth.User);

        auth.SignOut();
        Frames(3);
        Assert.Equal(["signed out"], _heard);
        Assert.False(Services.Authentication.SessionTokenExists);
        // Create throws for a provider type it cannot serve instead of falling back to the
        // anonymous one.
        Assert.Throws<ArgumentException>(() => new IdentityProvider().Create((Enums.IdentityProviderType)9));
    }

    [Fact]
    public void EverySignInUploadsTheQueueAndThenCompletes()
    {
        var sync = SyncManager.Instance!;
        Frames(1);
        sync.Init();
        var completed = 0;
        sync.OnSyncComplete.AddListener(() => completed++);
        // Saved before the sign-in, so the record is already queued when the upload starts.
        SaveManager.SaveToLocalWithSync("GameData", new { Score = 3 });

        SignIn();
        // The deadline is in real time because the upload does not finish after a fixed number of
        // frames. On a timeout the count stays 0 and the assertion below fails.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (completed == 0 && DateTime.UtcNow < deadline)
        {
            Frames(1);
            Thread.Yield();
        }

        Assert.Equal(1, completed);
        Assert.Contains("Syncing offline data...", Lines);
        Assert.Empty(SaveManager.PlayerPrefStorage.GetSyncKeys());
    }

    [Fact]
    public void OnlyALoadOfTheShopWhileOnlinePushesWhatIsPending()
    {
        SignIn();
        var sync = SyncManager.Instance!;
        Frames(1);
        sync.Init();
        Scenes.Register(SyncManager.ShopScene, _ => { });
        Scenes.Register("Elsewhere", _ => { });
        var calls = new List<string>();
        // Installed after the sign-in, so that the calls made by signing in are not in the list.
        Services.Faults.Decide = (_, call) =>
        {
            calls.Add(call);
            return null;
        };
        // The probe and the push answer on later frames, in real time.
        void Visit(string scene, Func<bool>? done = null)
        {
            // Without a condition the visit lasts the full 0.75 seconds, which gives an unwanted
            // call time to show up. With one it ends as soon as the condition holds, or after 10
            // seconds.
            Scenes.Load(scene);
            var until = DateTime.UtcNow.AddSeconds(done is null ? 0.75 : 10);
            while (DateTime.UtcNow < until && done?.Invoke() != true)
            {
                Frames(1);
                Thread.Sleep(1);
            }
        }

        Quorvane.Economy.EconomySaveManager.AddCurrencyToLocalCache("MAIN", 5);
        Visit("Elsewhere");
        Assert.Empty(calls);

        Services.Faults.Offline = true;
        Visit(SyncManager.ShopScene);
        // Offline, the shop visit must leave the 5 pending and not attempt the push.
        Assert.DoesNotContain("IncrementBalance", calls);
        Assert.Equal(5, Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));

        Services.Faults.Offline = false;
        calls.Clear();
        // The first online visit ends once the 5 has been sent, the second once its own probe has
        // been made. With nothing pending, that second visit must add no increment.
        Visit(SyncManager.ShopScene, () => Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("MAIN") == 0);
        Visit(SyncManager.ShopScene, () => calls.Count(c => c.StartsWith("HEAD ", StringComparison.Ordinal)) == 2);
        // Leaves time for a stray probe or push to appear before the calls are counted.
        Visit("Elsewhere");
        Assert.Equal(2, calls.Count(c => c.StartsWith("HEAD ", StringComparison.Ordinal)));
        Assert.Single(calls, "IncrementBalance");
        Assert.Equal(0, Quorvane.Economy.EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Fact]
    public void ScriptsAreNotCalledSignedOutAndAFailureBecomesOneHandledError()
    {
        var wheel = WobCloudCode.Instance!;
        // The signed-out check comes before any call to the service and names the method that was
        // refused.
        var refused = Assert.Throws<CloudCodeResultUnavailableException>(() => Run(() => wheel.CallRewardItemEndpoint(137.5f)));
        Assert.Equal("Not logged in to authentication in CallRewardItemEndpoint.", refused.Message);

        SignIn();
        // The fault is used up by the next script call, so the claw call further down gets
        // through.
        Services.Faults.Set(ServiceKind.CloudCode, new Fault(FaultKind.Refused), times: 1);
        var failed = Assert.Throws<CloudCodeResultUnavailableException>(() => Run(() => wheel.CallRewardItemEndpoint(137.5f)));
        Assert.Equal("Handled exception in CallGrantRandomCurrencyEndpoint.", failed.Message);

        var claw = Run(() => ClawCloudCode.Instance!.CallRewardItem())!;
        Assert.True(claw.Success);
        Assert.NotNull(claw.Item);
    }

    [Fact]
    public void TheLootboxScriptOpensABoxForASignedInPlayerOnly()
    {
        var lootbox = LootboxController.Instance!;
        var refused = Assert.Throws<CloudCodeResultUnavailableException>(() => Run(lootbox.CallLootboxEndpoint));
        Assert.Equal("Not logged in to authentication in CallLootboxEndpoint.", refused.Message);

        SignIn();
        // A box the player cannot pay for is an answer with Success false, not an exception. One
        // SECONDARY is enough to open it.
        Assert.False(Run(lootbox.CallLootboxEndpoint)!.Success);
        Run(() => Services.Economy.IncrementBalanceAsync("SECONDARY", 1));
        var box = Run(lootbox.CallLootboxEndpoint)!;
        Assert.True(box.Success);
        Assert.False(string.IsNullOrEmpty(box.Data?.Id));
    }
}

/*
 * Drives the game's services through a ServicesFixture, a new one for each test, and checks how
 * sign-in state governs the other calls. The fixture waits for a call's answer, or takes the
 * exception from one that must fail, and it also holds the clock and the restart. The session
 * token outlives a plain sign-out and a restart, but not deletion, expiry or a sign-out that
 * clears credentials. Steps within a test build on each other, so their order matters.
 */
using Quorvane.Services.Authentication;
using Quorvane.Services.CloudSave;
using Quorvane.Services.Economy;

namespace Quorvane.Services.Tests;

public sealed class SignInTests
{
    [Fact]
    public void AnswersComeOnLaterFramesInTheOrderAsked()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var order = new List<string>();
        var economy = f.Services.Economy;
        // Running each continuation synchronously on the completing thread makes the list record
        // the order of completion, not the order in which the thread pool got to the
        // continuations.
        var a = economy.IncrementBalanceAsync("MAIN", 1).ContinueWith(_ => order.Add("a"), TaskContinuationOptions.ExecuteSynchronously);
        var b = economy.GetBalancesAsync().ContinueWith(_ => order.Add("b"), TaskContinuationOptions.ExecuteSynchronously);
        var c = economy.DecrementBalanceAsync("MAIN", 1).ContinueWith(_ => order.Add("c"), TaskContinuationOptions.ExecuteSynchronously);
        // Real time passes here without the test asking for a frame, so an answer delivered by
        // elapsed time alone would already be in the list.
        Thread.Sleep(50);
        Assert.Empty(order);
        f.Settle(Task.WhenAll(a, b, c));
        Assert.Equal(["a", "b", "c"], order);
    }

    [Fact]
    public void AnonymousPlayerIsRestoredAfterARestartAndDeletionStartsOver()
    {
        using var f = new ServicesFixture();
        var signedIn = 0;
        // Subscribed before the first sign-in, or the event counted below would be missed.
        f.Services.Authentication.SignedIn += () => signedIn++;
        f.SignIn();
        var player = f.Services.Authentication.PlayerId;
        Assert.Equal(1, signedIn);
        Assert.True(f.Services.Authentication.SessionTokenExists);

        f.Restart();
        Assert.True(f.Services.Authentication.SessionTokenExists);
        f.SignIn();
        Assert.Equal(player, f.Services.Authentication.PlayerId);

        // Counting starts after the restart and second sign-in, so the one sign-out expected is
        // the deletion's own.
        var signedOut = 0;
        f.Services.Authentication.SignedOut += () => signedOut++;
        f.Wait(f.Services.Authentication.DeleteAccountAsync());
        Assert.Equal(1, signedOut);
        Assert.False(f.Services.Authentication.IsSignedIn);
        Assert.False(f.Services.Authentication.SessionTokenExists);

        f.SignIn();
        Assert.NotEqual(player, f.Services.Authentication.PlayerId);
    }

    [Fact]
    public void EveryTokenCheckedCallFailsSignedOut()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        f.Services.Authentication.SignOut();
        f.Frames3();
        Assert.False(f.Services.Authentication.IsSignedIn);

        f.Fails<CloudSaveException>(f.Services.CloudSave.LoadAsync(new HashSet<string> { "GameData" }));
        Assert.Equal(EconomyErrorCodes.Unauthorized, f.Fails<EconomyException>(f.Services.Economy.GetBalancesAsync()).ErrorCode);
        Assert.Equal(
            CloudCode.CloudCodeErrorCodes.Unauthorized,
            f.Fails<CloudCode.CloudCodeException>(f.Services.CloudCode.CallModuleEndpointAsync("WobReward", "RewardOnlyItem")).ErrorCode);
        f.Fails<AuthenticationException>(f.Services.Authentication.DeleteAccountAsync());

        // The session token was kept, so the same player comes back.
        f.SignIn();
        f.Wait(f.Services.Economy.GetBalancesAsync());
    }

    /// <summary>
    /// One set of credentials serves the whole test: it links, then signs in alone, then is refused
    /// three ways.
    /// </summary>
    [Fact]
    public void DeviceIdentityLinksTheAnonymousPlayerAndIsCheckedOnEverySignIn()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var player = f.Services.Authentication.PlayerId;
        var auth = f.Services.Authentication;
        auth.SignOut();
        f.Frames3();

        // A new identity joins the player of the kept session.
        var credentials = f.Wait(f.Services.GameCenter.FetchIdentityVerificationAsync());
        f.Wait(auth.SignInWithAppleGameCenterAsync(credentials.Signature, credentials.TeamPlayerId, credentials.PublicKeyUrl, credentials.Salt, credentials.Timestamp));
        Assert.Equal(player, auth.PlayerId);
        // Clearing the credentials drops the kept session too, so the next sign-in has only the
        // identity to go by.
        auth.SignOut(clearCredentials: true);
        f.Frames3();

        // Without a session the identity alone brings the same player back.
        f.Wait(auth.SignInWithAppleGameCenterAsync(credentials.Signature, credentials.TeamPlayerId, credentials.PublicKeyUrl, credentials.Salt, credentials.Timestamp));
        Assert.Equal(player, auth.PlayerId);
        auth.SignOut(clearCredentials: true);
        f.Frames3();

        var failures = new List<RequestFailedException>();
        auth.SignInFailed += failures.Add;
        // Well-formed Base64, 88 characters for 64 bytes, that differs from the fetched signature;
        // the other arguments stay genuine.
        var forged = Convert.ToBase64String(new byte[64]);
        f.Fails<AuthenticationException>(auth.SignInWithAppleGameCenterAsync(forged, credentials.TeamPlayerId, credentials.PublicKeyUrl, credentials.Salt, credentials.Timestamp));
        // Keeps the last path segment of the real key URL and changes all before it, so a matching
        // file name must not be enough.
        var elsewhere = "https://keys.example.com/" + credentials.PublicKeyUrl.Split('/')[^1];
        f.Fails<AuthenticationException>(auth.SignInWithAppleGameCenterAsync(credentials.Signature, credentials.TeamPlayerId, elsewhere, credentials.Salt, credentials.Timestamp));
        // Ages the timestamp by an hour. This refusal comes last because the clock stays forward,
        // and stale credentials would blur the cause of the other two.
        f.Time.Advance(TimeSpan.FromHours(1));
        f.Fails<AuthenticationException>(auth.SignInWithAppleGameCenterAsync(credentials.Signature, credentials.TeamPlayerId, credentials.PublicKeyUrl, credentials.Salt, credentials.Timestamp));
        // Counted first, since Assert.All passes on an empty list.
        Assert.Equal(3, failures.Count);
        Assert.All(failures, e => Assert.Equal(AuthenticationErrorCodes.InvalidProviderCredentials, e.ErrorCode));

        // The play-games code of the same identity is another provider: it joins no one and makes a player of its own.
        string? code = null;
        PlayGamesStatus? status = null;
        f.Services.PlayGames.Authenticate(s => status = s);
        f.PumpUntil(() => status is not null);
        Assert.Equal(PlayGamesStatus.Success, status);
        f.Services.PlayGames.RequestServerSideAccess(true, c => code = c);
        f.PumpUntil(() => code is not null);
        Assert.NotEqual(string.Empty, code);
        f.Wait(auth.SignInWithGooglePlayGamesAsync(code!));
        Assert.NotEqual(player, auth.PlayerId);

        var identityFile = new FileInfo(Path.Combine(f.Folder, "identity.json"));
        Assert.True(identityFile.Exists);
        if (!OperatingSystem.IsWindows())
        {
            // The mode is compared whole, so any group or other permission bit fails.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, identityFile.UnixFileMode);
        }
    }

    [Fact]
    public void AnUnusedSessionExpires()
    {
        using var f = new ServicesFixture(sessionLifetime: TimeSpan.FromHours(1));
        f.SignIn();
        var expired = 0;
        f.Services.Authentication.Expired += () => expired++;
        f.Time.Advance(TimeSpan.FromMinutes(50));
        f.Wait(f.Services.Economy.GetBalancesAsync());
        // Now 100 minutes after sign-in but only 50 after the last call: use renews the one-hour
        // lifetime. The two idle hours that follow exceed it.
        f.Time.Advance(TimeSpan.FromMinutes(50));
        f.Wait(f.Services.Economy.GetBalancesAsync());
        f.Time.Advance(TimeSpan.FromHours(2));

        f.Fails<EconomyException>(f.Services.Economy.GetBalancesAsync());
        Assert.Equal(1, expired);
        Assert.False(f.Services.Authentication.IsSignedIn);
        Assert.False(f.Services.Authentication.SessionTokenExists);
    }
}

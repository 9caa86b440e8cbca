/*
 * Damages the files kept on disk, namely the store, the session and the identity, and checks that
 * the game still starts. The pattern is the same each time: make good data, overwrite it or put a
 * bad file in its place, and let the services read it. The bad file must then be found unchanged
 * under an "unreadable" name, with one notice that mentions it, while a new one takes over.
 */
using Quorvane.Services.Authentication;

namespace Quorvane.Services.Tests;

public sealed class DamagedStoreTests
{
    public static TheoryData<string> Damage => ["garbled", "truncated", "header only"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStoreIsSetAsideWholeAndANewOneServes(string damage)
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var before = f.Wait(f.Services.Economy.IncrementBalanceAsync("MAIN", 40)).Balance;
        var path = Path.Combine(f.Folder, "services.db");
        f.Restart();
        // The services are shut down before the file is read and overwritten, so that they neither
        // hold it open nor write to it in between.
        f.Services.Dispose();
        var good = File.ReadAllBytes(path);
        Assert.True(good.Length > 8192, "the store should span several pages");
        // "garbled" alters every seventh byte beginning with the first, "truncated" keeps the
        // first half, and the remaining case keeps only the first 100 bytes.
        var bad = damage switch
        {
            "garbled" => [.. good.Select((b, i) => i % 7 == 0 ? (byte)(b ^ 0x5A) : b)],
            "truncated" => good[..(good.Length / 2)],
            _ => good[..100],
        };
        File.WriteAllBytes(path, bad);

        f.Restart();

        var notice = Assert.Single(f.Services.StartNotices);
        var kept = Directory.GetFiles(f.Folder, "services.unreadable-*.db");
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(kept)));
        Assert.Contains($"was unreadable", notice);
        Assert.Contains(Path.GetFileName(kept[0]), notice);
        // The game goes on with a store of its own.
        f.SignIn();
        // A new player starts at the starting balance: the 40 earned stay in the set-aside store only.
        Assert.Equal(before - 35, f.Wait(f.Services.Economy.IncrementBalanceAsync("MAIN", 5)).Balance);

        // A second restart without notices shows that the new store can be read and that the
        // set-aside one is not reported again.
        f.Restart();
        Assert.Empty(f.Services.StartNotices);
    }

    [Theory]
    [InlineData("{\"Token\": \"abc")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Token\": 12}")]
    public void AGarbledSessionFileIsSetAsideAndTheDeviceSignsInAfresh(string garbled)
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var first = f.Services.Authentication.PlayerId;
        f.Services.Dispose();
        File.WriteAllText(Path.Combine(f.Folder, "session.json"), garbled);

        f.Restart();

        Assert.Contains("session.unreadable-", Assert.Single(f.Services.StartNotices));
        Assert.Equal(garbled, File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "session.unreadable-*.json"))));
        // With the token gone the device has nothing to resume, so signing in creates another
        // player.
        Assert.False(f.Services.Authentication.SessionTokenExists);
        f.SignIn();
        Assert.NotEqual(first, f.Services.Authentication.PlayerId);
    }

    [Theory]
    [InlineData("{\"PlayerKey\": \"AB")]
    [InlineData("{\"PlayerKey\": \"AB\", \"PrivateKey\": \"bm90IGEga2V5\"}")]
    public void ADamagedIdentityIsSetAsideAndPlayGamesSignsInWithANewOne(string damaged)
    {
        using var f = new ServicesFixture();
        var notices = new List<string>();
        // The identity is read when Play Games is used and not at the start, so its notice is
        // collected through the sink instead of StartNotices.
        f.Services.NoticeSink = notices.Add;
        File.WriteAllText(Path.Combine(f.Folder, "identity.json"), damaged);

        PlayGamesStatus? status = null;
        string? code = null;
        f.Services.PlayGames.Authenticate(s => status = s);
        // The answers come through callbacks while frames are pumped, and the server code is asked
        // for only once authentication has succeeded.
        f.PumpUntil(() => status is not null);
        Assert.Equal(PlayGamesStatus.Success, status);
        f.Services.PlayGames.RequestServerSideAccess(true, c => code = c);
        f.PumpUntil(() => code is not null);
        Assert.False(string.IsNullOrEmpty(code));
        f.Wait(f.Services.Authentication.SignInWithGooglePlayGamesAsync(code!));

        Assert.True(f.Services.Authentication.IsSignedIn);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "identity.unreadable-*.json"))));
        Assert.Contains("identity.unreadable-", Assert.Single(notices));
        Assert.True(File.Exists(Path.Combine(f.Folder, "identity.json")));
    }
}

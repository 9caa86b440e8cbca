using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Services.Backend;

/// <summary>The back end's players, sessions and linked identities; runs on the worker thread inside a transaction.</summary>
internal sealed class Accounts(ServiceRuntime runtime, Catalogue catalogue, TimeSpan sessionLifetime)
{
    private BackendDb Db => runtime.Db;

    /// <summary>Creates a player with a balance of every currency and the starter items.</summary>
    public string CreatePlayer()
    {
        var id = NewId(20);
        var now = runtime.NowMs;
        Db.Execute("INSERT INTO players (id, created) VALUES ($id, $now)", ("$id", id), ("$now", now));
        foreach (var currency in catalogue.Currencies)
        {
            Db.Execute(
                "INSERT INTO balances (player_id, currency_id, balance, created, modified) VALUES ($p, $c, $b, $now, $now)",
                ("$p", id), ("$c", currency.Id), ("$b", currency.Initial), ("$now", now));
        }

        foreach (var item in catalogue.Starters)
        {
            AddItem(id, item.Id);
        }

        return id;
    }

    /// <summary>Adds one instance of an item to a player's inventory and gives its instance id.</summary>
    public string AddItem(string playerId, string itemId)
    {
        var instance = "INV-" + NewId(16);
        var now = runtime.NowMs;
        Db.Execute(
            "INSERT INTO inventory (instance_id, player_id, item_id, created, modified) VALUES ($i, $p, $item, $now, $now)",
            ("$i", instance), ("$p", playerId), ("$item", itemId), ("$now", now));
        return instance;
    }

    /// <summary>Opens a session for a player; the token is given back once and kept only as a hash.</summary>
    public string IssueSession(string playerId)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        Db.Execute(
            "INSERT INTO sessions (token_hash, player_id, expires) VALUES ($h, $p, $e)",
            ("$h", Hash(token)), ("$p", playerId), ("$e", runtime.NowMs + (long)sessionLifetime.TotalMilliseconds));
        return token;
    }

    /// <summary>The player of a session token; a session that is used stays open for another full lifetime.</summary>
    public string Authorize(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            throw new BackendException(BackendError.Unauthorized, "The player is not signed in.", 401);
        }

        var hash = Hash(token);
        var row = Db.Query(
            "SELECT player_id, expires FROM sessions WHERE token_hash = $h",
            r => (Player: r.GetString(0), Expires: r.GetInt64(1)),
            ("$h", hash));
        if (row.Count == 0)
        {
            throw new BackendException(BackendError.Unauthorized, "The session token is not valid.", 401);
        }

        var now = runtime.NowMs;
        if (row[0].Expires <= now)
        {
            Db.Execute("DELETE FROM sessions WHERE token_hash = $h", ("$h", hash));
            throw new BackendException(BackendError.SessionExpired, "The session has expired.", 401);
        }

        Db.Execute(
            "UPDATE sessions SET expires = $e WHERE token_hash = $h",
            ("$e", now + (long)sessionLifetime.TotalMilliseconds), ("$h", hash));
        return row[0].Player;
    }

    public void EndSession(string token) =>
        Db.Execute("DELETE FROM sessions WHERE token_hash = $h", ("$h", Hash(token)));

    /// <summary>The player linked to an identity, or none; a known identity must prove the key it was linked with.</summary>
    public string? FindByIdentity(string provider, string externalId, string keyHash)
    {
        var rows = Db.Query(
            "SELECT player_id, key_hash FROM identities WHERE provider = $pr AND external_id = $x",
            r => (Player: r.GetString(0), Key: r.GetString(1)),
            ("$pr", provider), ("$x", externalId));
        if (rows.Count == 0)
        {
            return null;
        }

        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(rows[0].Key), Encoding.ASCII.GetBytes(keyHash)))
        {
            throw new BackendException(BackendError.Unauthorized, "The identity's credentials do not match.", 401);
        }

        return rows[0].Player;
    }

    /// <summary>Links an identity to a player; an identity already linked to another player is refused.</summary>
    public void Link(string provider, string externalId, string keyHash, string playerId)
    {
        var owner = FindByIdentity(provider, externalId, keyHash);
        if (owner == playerId)
        {
            return;
        }

        if (owner is not null)
        {
            throw new BackendException(BackendError.Conflict, "The identity is already linked with another account.", 409);
        }

        Db.Execute(
            "INSERT INTO identities (provider, external_id, key_hash, player_id) VALUES ($pr, $x, $k, $p)",
            ("$pr", provider), ("$x", externalId), ("$k", keyHash), ("$p", playerId));
    }

    /// <summary>Deletes a player and everything the back end keeps for it.</summary>
    public void Delete(string playerId)
    {
        foreach (var table in new[] { "sessions", "identities", "cloud_data", "balances", "inventory", "applied_requests", "player_choices", "push_registrations" })
        {
            Db.Execute($"DELETE FROM {table} WHERE player_id = $p", ("$p", playerId));
        }

        Db.Execute("UPDATE analytics_events SET player_id = NULL WHERE player_id = $p", ("$p", playerId));
        Db.Execute("DELETE FROM players WHERE id = $p", ("$p", playerId));
    }

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A new id of letters and digits; never drawn from the seeded generator, so that a restart repeats none.</summary>
    public static string NewId(int length)
    {
        const string alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        }

        return new string(chars);
    }
}

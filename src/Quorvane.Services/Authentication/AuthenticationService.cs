using System.Text;
using Newtonsoft.Json.Linq;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;
using Quorvane.Services.Web;

namespace Quorvane.Services.Authentication;

/// <summary>The sign-in client: keeps the session token on the device and asks the back end for every sign-in.</summary>
internal sealed class AuthenticationService : IAuthenticationService
{
    private const string SessionFile = "session.json";
    private readonly ServiceRuntime _runtime;
    private readonly Accounts _accounts;
    private readonly string _sessionPath;
    private string? _token;
    private bool _signedIn;

    public AuthenticationService(ServiceRuntime runtime, Accounts accounts)
    {
        _runtime = runtime;
        _accounts = accounts;
        _sessionPath = Path.Combine(runtime.DataFolder, SessionFile);
        _token = DatabaseFile.ReadSessionToken(_sessionPath, runtime.Time.GetUtcNow(), runtime.StartNotices);
    }

    public event Action? SignedIn;

    public event Action<RequestFailedException>? SignInFailed;

    public event Action? SignedOut;

    public event Action? Expired;

    public bool IsSignedIn => _signedIn;

    public bool SessionTokenExists => _token is not null;

    public string? PlayerId { get; private set; }

    /// <summary>The token that a token-checked call carries: none while signed out.</summary>
    internal string? CallToken => _signedIn ? _token : null;

    public Task SignInAnonymouslyAsync()
    {
        if (_signedIn)
        {
            return Refuse(new AuthenticationException(AuthenticationErrorCodes.ClientInvalidUserState, "A player is already signed in."));
        }

        var cached = _token;
        return SignIn("SignInAnonymously", AuthenticationErrorCodes.InvalidSessionToken, () =>
        {
            if (cached is not null)
            {
                return (_accounts.Authorize(cached), cached);
            }

            var player = _accounts.CreatePlayer();
            return (player, _accounts.IssueSession(player));
        });
    }

    public Task SignInWithGooglePlayGamesAsync(string authCode)
    {
        ArgumentNullException.ThrowIfNull(authCode);
        var cached = _token;
        return SignIn("SignInWithGooglePlayGames", AuthenticationErrorCodes.InvalidProviderCredentials, () =>
        {
            var (externalId, keyHash) = VerifyPlayGamesCode(authCode);
            return SignInIdentity(IdentityProof.PlayGames, externalId, keyHash, cached);
        });
    }

    public Task SignInWithAppleGameCenterAsync(string signature, string teamPlayerId, string publicKeyUrl, string salt, ulong timestamp)
    {
        var cached = _token;
        return SignIn("SignInWithAppleGameCenter", AuthenticationErrorCodes.InvalidProviderCredentials, () =>
        {
            var keyHash = VerifyGameCentre(signature, teamPlayerId, publicKeyUrl, salt, timestamp);
            return SignInIdentity(IdentityProof.GameCentre, teamPlayerId, keyHash, cached);
        });
    }

    public Task LinkWithAppleGameCenterAsync(string signature, string teamPlayerId, string publicKeyUrl, string salt, ulong timestamp)
    {
        var token = CallToken;
        return _runtime.Call(
            ServiceKind.Authentication,
            "LinkWithAppleGameCenter",
            () =>
            {
                var player = _accounts.Authorize(token);
                var keyHash = VerifyGameCentre(signature, teamPlayerId, publicKeyUrl, salt, timestamp);
                _accounts.Link(IdentityProof.GameCentre, teamPlayerId, keyHash, player);
                return true;
            },
            FaultFailure,
            e => Refusal(e, AuthenticationErrorCodes.InvalidProviderCredentials));
    }

    public void SignOut(bool clearCredentials = false)
    {
        if (clearCredentials)
        {
            ClearSessionToken();
        }

        if (!_signedIn)
        {
            return;
        }

        _signedIn = false;
        PlayerId = null;
        _runtime.Post(() => SignedOut?.Invoke());
    }

    public void ClearSessionToken()
    {
        if (_token is not { } token)
        {
            return;
        }

        _token = null;
        SaveSession();
        _runtime.Enqueue(() =>
        {
            try
            {
                _runtime.Db.InTransaction(() =>
                {
                    _accounts.EndSession(token);
                    return true;
                });
            }
            catch (Microsoft.Data.Sqlite.SqliteException)
            {
                // The session then simply runs out.
            }
        });
    }

    public Task DeleteAccountAsync()
    {
        var token = CallToken;
        return _runtime.Call(
            ServiceKind.Authentication,
            "DeleteAccount",
            () =>
            {
                _accounts.Delete(_accounts.Authorize(token));
                return true;
            },
            FaultFailure,
            e => Refusal(e, AuthenticationErrorCodes.InvalidSessionToken),
            _ =>
            {
                _token = null;
                SaveSession();
                if (_signedIn)
                {
                    _signedIn = false;
                    PlayerId = null;
                    SignedOut?.Invoke();
                }
            });
    }

    /// <summary>Called on the main thread when the back end has found the session expired.</summary>
    internal void OnSessionExpired()
    {
        _token = null;
        SaveSession();
        _signedIn = false;
        PlayerId = null;
        Expired?.Invoke();
    }

    private static (string ExternalId, string KeyHash) VerifyPlayGamesCode(string authCode, long nowMs)
    {
        JObject code;
        try
        {
            code = JObject.Parse(Encoding.UTF8.GetString(IdentitySource.FromBase64Url(authCode)));
        }
        catch (Exception e) when (e is FormatException or Newtonsoft.Json.JsonException)
        {
            throw new BackendException(BackendError.Unauthorized, "The server access code cannot be read.", 401);
        }

        var externalId = (string?)code["player"] ?? string.Empty;
        var keyHash = IdentityProof.Verify(
            IdentityProof.PlayGames,
            externalId,
            (long?)code["time"] ?? 0,
            (string?)code["nonce"] ?? string.Empty,
            IdentitySource.FromBase64Url((string?)code["key"] ?? string.Empty),
            IdentitySource.FromBase64Url((string?)code["sig"] ?? string.Empty),
            nowMs);
        return (externalId, keyHash);
    }

    private (string ExternalId, string KeyHash) VerifyPlayGamesCode(string authCode) => VerifyPlayGamesCode(authCode, _runtime.NowMs);

    private string VerifyGameCentre(string signature, string teamPlayerId, string publicKeyUrl, string salt, ulong timestamp)
    {
        // The key is named inside our own address; any other address is never fetched.
        if (publicKeyUrl is null || !publicKeyUrl.StartsWith(ServiceAddresses.IdentityKeys, StringComparison.Ordinal))
        {
            throw new BackendException(BackendError.Unauthorized, "The public key address is not trusted.", 401);
        }

        try
        {
            return IdentityProof.Verify(
                IdentityProof.GameCentre,
                teamPlayerId,
                (long)timestamp,
                salt,
                IdentitySource.FromBase64Url(publicKeyUrl[ServiceAddresses.IdentityKeys.Length..]),
                Convert.FromBase64String(signature ?? string.Empty),
                _runtime.NowMs);
        }
        catch (FormatException)
        {
            throw new BackendException(BackendError.Unauthorized, "The identity's credentials cannot be read.", 401);
        }
    }

    private (string Player, string Token) SignInIdentity(string provider, string externalId, string keyHash, string? cached)
    {
        var player = _accounts.FindByIdentity(provider, externalId, keyHash);
        if (player is null)
        {
            // A new identity joins the player already on this device, so that anonymous progress is kept.
            player = TryAuthorize(cached) ?? _accounts.CreatePlayer();
            _accounts.Link(provider, externalId, keyHash, player);
        }

        if (cached is not null && TryAuthorize(cached) == player)
        {
            return (player, cached);
        }

        return (player, _accounts.IssueSession(player));
    }

    private string? TryAuthorize(string? token)
    {
        if (token is null)
        {
            return null;
        }

        try
        {
            return _accounts.Authorize(token);
        }
        catch (BackendException)
        {
            return null;
        }
    }

    private Task SignIn(string call, int unauthorizedCode, Func<(string Player, string Token)> work) =>
        _runtime.Call(
            ServiceKind.Authentication,
            call,
            work,
            FaultFailure,
            e => Refusal(e, unauthorizedCode),
            session =>
            {
                _token = session.Token;
                PlayerId = session.Player;
                _signedIn = true;
                SaveSession();
                SignedIn?.Invoke();
            },
            e => SignInFailed?.Invoke((RequestFailedException)e));

    private Task Refuse(Exception error) => _runtime.Local<bool>(() => throw error);

    private void SaveSession()
    {
        var token = _token;
        var path = _sessionPath;
        _runtime.Enqueue(() =>
        {
            if (token is null)
            {
                PrivateFile.Delete(path);
            }
            else
            {
                PrivateFile.Write(path, new JObject { ["Token"] = token }.ToString());
            }
        });
    }

    private static Exception FaultFailure(Fault fault) => fault.Kind switch
    {
        FaultKind.RateLimited => new RequestFailedException(
            AuthenticationErrorCodes.RateLimited, $"Too many requests; retry after {fault.RetryAfterSeconds} seconds."),
        FaultKind.Refused => new RequestFailedException(AuthenticationErrorCodes.ServiceUnavailable, "The sign-in service refused the request."),
        FaultKind.Lost => new RequestFailedException(AuthenticationErrorCodes.NetworkError, "The connection was lost before the answer arrived."),
        _ => new RequestFailedException(AuthenticationErrorCodes.NetworkError, "The network is unavailable."),
    };

    private static Exception Refusal(BackendException e, int unauthorizedCode) => new AuthenticationException(
        e.Error switch
        {
            BackendError.Conflict => AuthenticationErrorCodes.AccountAlreadyLinked,
            BackendError.SessionExpired => AuthenticationErrorCodes.SessionExpired,
            BackendError.Unauthorized => unauthorizedCode,
            _ => AuthenticationErrorCodes.InvalidParameters,
        },
        e.Message);
}

/*
 * Registers the device by storing a random token with the player id, through the runtime's shared
 * call path, which turns both injected faults and back-end errors into PushNotificationsException.
 */
using System.Security.Cryptography;
using Quorvane.Services.Authentication;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Push;

/// <summary>Registers the device with the back end; the game sends and receives nothing through push.</summary>
internal sealed class PushNotificationsService(ServiceRuntime runtime, AuthenticationService auth) : IPushNotificationsService
{
    public Task<string> RegisterForPushNotificationsAsync()
    {
        // Read before the work is handed over, so the row names the player at the time of asking,
        // even if that changes before the insert runs.
        var player = auth.PlayerId;
        return runtime.Call(
            ServiceKind.Push,
            "RegisterForPushNotifications",
            () =>
            {
                // 16 random bytes give 32 hex digits; a repeated registration stores another row
                // with a new token.
                var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
                runtime.Db.Execute(
                    "INSERT INTO push_registrations (token, player_id, created) VALUES ($t, $p, $c)",
                    ("$t", token), ("$p", player), ("$c", runtime.NowMs));
                return token;
            },
            fault => new PushNotificationsException(fault.Kind == FaultKind.Refused ? "Push registration was refused." : "The network is unavailable."),
            e => new PushNotificationsException(e.Message));
    }
}

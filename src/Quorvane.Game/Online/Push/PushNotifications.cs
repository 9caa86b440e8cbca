using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane.Orvel.PushNotifications;

/// <summary>Registers the device for push notifications; called only once the player consents.</summary>
public static class PushNotifications
{
    /// <summary>Registers; a failure fails the task. The device token is neither logged nor kept.</summary>
    public static async Task Init()
    {
        await OnlineServices.Services.Push.RegisterForPushNotificationsAsync();
        Runtime.Log.Info("The device is registered for push notifications.");
    }
}

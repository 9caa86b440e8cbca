namespace Quorvane.Services.Push;

/// <summary>The hosted push service: registers the device and gives its token.</summary>
public interface IPushNotificationsService
{
    Task<string> RegisterForPushNotificationsAsync();
}

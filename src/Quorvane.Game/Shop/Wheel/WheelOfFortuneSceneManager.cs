using Quorvane.Connectivity;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Orvel.Economy;

namespace Quorvane.Shop.Wheel;

/// <summary>Prepares the prize wheel: a signed-in player, the economy configuration and fresh balances.</summary>
public class WheelOfFortuneSceneManager : Component
{
    public const string AuthenticationScene = "Authentication";

    protected override void OnStart() => Runtime.Run(StartAsync, nameof(WheelOfFortuneSceneManager));

    internal async Task StartAsync()
    {
        try
        {
            if (!OnlineServices.Services.Authentication.IsSignedIn)
            {
                // Signed out sends to sign-in only when online; offline the shop's own offline pop-up answers.
                if (ConnectivityManager.Instance is { } connectivity && await connectivity.IsOnlineAsync() && this.IsAlive())
                {
                    Scenes.Load(AuthenticationScene);
                }

                return;
            }

            var economy = EconomyController.Instance;
            if (economy is null)
            {
                return;
            }

            await economy.RefreshEconomyConfiguration();
            if (!this.IsAlive())
            {
                return;
            }

            economy.InitializeVirtualPurchaseLookup();
            await economy.RefreshCurrencyBalances();
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(WheelOfFortuneSceneManager));
        }
    }
}

/*
 * Starts a sign-in with the chosen provider on each button click, listening from creation until
 * destruction; Runtime.Run launches the asynchronous call because a click handler cannot await it.
 */
using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Orvel.Authentication;

/// <summary>Signs in with one platform's identity provider.</summary>
public sealed class IdentityProviderButton : Component
{
    public Button? _button;
    public IdentityProviderType _identityProviderType;

    protected override void OnCreate() => _button?.Clicked.AddListener(Authenticate);

    protected override void OnDestroy() => _button?.Clicked.RemoveListener(Authenticate);

    public void Authenticate() => Runtime.Run(() => AppBackend.Current.SignInAsync(_identityProviderType), "signing in");
}

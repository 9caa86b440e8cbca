/*
 * Signs the player out through the current backend on each button click, with the listener
 * attached at creation and detached at destruction.
 */
using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Orvel.Authentication;

/// <summary>Signs the player out.</summary>
public sealed class SignOutButton : Component
{
    public Button? _button;

    protected override void OnCreate() => _button?.Clicked.AddListener(SignOut);

    protected override void OnDestroy() => _button?.Clicked.RemoveListener(SignOut);

    public void SignOut() => AppBackend.Current.SignOut();
}

/*
 * Follows the backend's sign-in events from start to destruction and switches three containers to
 * match. Both handlers set the loading state and the buttons together, so a new state must be
 * handled in each.
 */
using Quorvane.App;
using Quorvane.Engine;

namespace Quorvane.UI.Hub;

/// <summary>The sign-in view: a loading state while a sign-in runs, the platform's sign-in button after a failure.</summary>
public sealed class AuthenticationViewController : Component
{
    public SceneObject? _appleSignInContainer;
    public SceneObject? _googleSignInContainer;
    public SceneObject? _loadingContainer;

    protected override void OnStart()
    {
        var backend = AppBackend.Current;
        // A sign-out also shows the loading state, not a button; a button appears only after a
        // failure.
        backend.SignedOut += ShowLoadingWindow;
        backend.SigningIn += ShowLoadingWindow;
        backend.SignInFailed += OnSignInFailed;
    }

    protected override void OnDestroy()
    {
        var backend = AppBackend.Current;
        backend.SignedOut -= ShowLoadingWindow;
        backend.SigningIn -= ShowLoadingWindow;
        backend.SignInFailed -= OnSignInFailed;
    }

    public void ShowLoadingWindow()
    {
        _loadingContainer?.SetActive(true);
        _appleSignInContainer?.SetActive(false);
        _googleSignInContainer?.SetActive(false);
    }

    /// <summary>
    /// Android gets the Google container, every other platform the Apple one.
    /// </summary>
    public void OnSignInFailed()
    {
        _loadingContainer?.SetActive(false);
        (OperatingSystem.IsAndroid() ? _googleSignInContainer : _appleSignInContainer)?.SetActive(true);
    }
}

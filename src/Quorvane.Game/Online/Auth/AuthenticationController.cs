using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Models.Orvel.Authentication;
using Quorvane.Online;
using Quorvane.Services.Authentication;
using Quorvane.UI;

namespace Quorvane.Orvel.Authentication;

/// <summary>Mirrors the hosted sign-in service as events and signals, restores the cached sign-in and signs in through a provider.</summary>
/// <remarks>Every attempt is watched by a 10 s timer that reports a failure when nobody is signed in by then.</remarks>
public class AuthenticationController : Singleton<AuthenticationController>
{
    /// <summary>Seconds of game time an attempt may take before it counts as failed.</summary>
    public const float SignInTimeout = 10;

    public BindableEvent SignedIn = new();
    public BindableEvent SigningIn = new();
    public BindableEvent SignInFailed = new();
    public BindableEvent SignedOut = new();
    public BindableEvent Expired = new();

    private Routine? _signInFailedCoroutine;
    private IAuthenticationService? _subscribed;

    public User? User { get; set; }

    private static IAuthenticationService Auth => OnlineServices.Services.Authentication;

    /// <summary>Starts the failure timer, then restores the cached sign-in when there is one.</summary>
    public async Task Init()
    {
        StartSignInFailedTimer();
        await SignInCachedUserAsync();
    }

    /// <summary>One attempt with a provider; never fails (errors are logged).</summary>
    public async Task SignIn(IIdentityProvider identityProvider)
    {
        ArgumentNullException.ThrowIfNull(identityProvider);
        StartSignInFailedTimer();
        Signals.Send(StreamId.Authentication.SigningIn);
        SigningIn.Invoke();
        try
        {
            await identityProvider.Init();
            var response = await identityProvider.SignIn();
            if (response.Success)
            {
                User = response.User;
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e.ToString());
            StartSignInFailedTimer();
        }
    }

    /// <summary>Signs out and keeps the credentials; the sign-out notice clears the session token.</summary>
    public void SignOut() => Auth.SignOut();

    protected override Task OnAwake()
    {
        var auth = Auth;
        auth.SignedIn += OnSignedIn;
        auth.SignInFailed += OnSignInFailed;
        auth.SignedOut += OnSignedOut;
        auth.Expired += OnExpired;
        _subscribed = auth;
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        StopRoutine(_signInFailedCoroutine);
        _signInFailedCoroutine = null;
        if (_subscribed is { } auth)
        {
            // The services outlive a restarted engine in one process; a dead controller must not hear them.
            auth.SignedIn -= OnSignedIn;
            auth.SignInFailed -= OnSignInFailed;
            auth.SignedOut -= OnSignedOut;
            auth.Expired -= OnExpired;
            _subscribed = null;
        }
    }

    internal async Task SignInCachedUserAsync()
    {
        if (!Auth.SessionTokenExists || Auth.IsSignedIn)
        {
            return;
        }

        Signals.Send(StreamId.Authentication.SigningIn);
        try
        {
            await Auth.SignInAnonymouslyAsync();
        }
        catch (RequestFailedException e)
        {
            OnlineFailures.Log(e, nameof(SignInCachedUserAsync));
        }
    }

    internal void StartSignInFailedTimer()
    {
        if (_signInFailedCoroutine is not null)
        {
            StopRoutine(_signInFailedCoroutine);
        }

        _signInFailedCoroutine = StartRoutine(SignInFailedTimer());
    }

    private IEnumerator<object?> SignInFailedTimer()
    {
        yield return Wait.Seconds(SignInTimeout);
        _signInFailedCoroutine = null;
        if (!Auth.IsSignedIn)
        {
            SignInFailed.Invoke();
        }
    }

    private void OnSignedIn()
    {
        Runtime.Log.Info("Player signed in successfully. Player ID: " + Auth.PlayerId);
        SignedIn.Invoke();
        Signals.Send(StreamId.Authentication.SignedIn);
    }

    private void OnSignInFailed(RequestFailedException err)
    {
        SignInFailed.Invoke();
        Runtime.Log.Error(err.ToString());
    }

    private void OnSignedOut()
    {
        SignedOut.Invoke();
        Auth.ClearSessionToken();
        Signals.Send(StreamId.Authentication.SignedOut);
        Runtime.Log.Info("Player signed out.");
    }

    private void OnExpired()
    {
        Expired.Invoke();
        Runtime.Log.Info("Player session could not be refreshed and expired.");
    }
}

/*
 * Builds the account screen from Kit controls and gives each the component that makes it work;
 * where such a component takes over a button, the click action passed to Kit is empty. The back
 * button sends BackToHub, and the flow made at the end turns that signal into loading the hub. One
 * view controller on the panel holds both sign-in buttons and the spinner.
 */
using System.Numerics;
using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Managers;
using Quorvane.UI.DeepLink;
using Quorvane.UI.Home;
using Quorvane.UI.Hub;
using Quorvane.UI.Orvel.Authentication;

namespace Quorvane.Content.App;

/// <summary>The player's account: who is signed in, the sign-in buttons, signing out, and the way back to the fair.</summary>
public static class AuthenticationScene
{
    public static void Build(Scene scene)
    {
        AppArea.Backdrop(new Vector3(0, 0, -10));
        new SceneObject("Authentication Scene Manager").Add<AuthenticationSceneManager>();

        var greeting = Kit.Number("Greeting", 40);
        greeting.Sized(600, 56);
        greeting.Add<UserDisplay>(d => d._usernameText = greeting.GetComponent<Label>());
        var loading = SceneObject.CreateUI("Signing In");
        loading.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("spinner");
            i.RaycastTarget = false;
        });
        loading.Sized(72, 72);
        loading.Add<UI.Common.SpinForever>();
        // Starts inactive; the view controller below gets it as its loading container.
        loading.SetActive(false);
        var apple = Provider("AUTH - Sign in game centre", IdentityProviderType.AppleGameCenter);
        var google = Provider("AUTH - Sign in play games", IdentityProviderType.GooglePlayGames);
        var signOut = Kit.Button("AUTH - Sign out", () => { });
        signOut.Add<SignOutButton>(b => b._button = signOut.GetComponent<Button>());
        var link = Kit.Text("", ShippedFonts.Body, 400, 20, Palette.Ink, TextAnchor.MiddleCenter, "Deep Link").Sized(600, 30);
        link.Add<DeepLinkTextController>(d => d._text = link.GetComponent<Label>());

        var panel = Kit.Panel("Account Panel", Kit.Heading("AUTH - Title"), greeting, loading, apple, google, signOut, link).Centered();
        panel.Add<AuthenticationViewController>(v =>
        {
            v._appleSignInContainer = apple;
            v._googleSignInContainer = google;
            v._loadingContainer = loading;
        });
        // The button only sends the signal; without the flow on the next line nothing here would
        // leave the screen.
        Kit.Screen("Authentication UI", 0, AppArea.Back(() => Signals.Send(StreamId.Common.BackToHub)), panel).WholeInView();
        AppArea.Flow("Authentication Flow", (StreamId.Common.BackToHub, SceneNames.Hub));
    }

    /// <summary>
    /// Both providers share this builder and differ only in caption and type; the type tells the
    /// component which service its button stands for.
    /// </summary>
    private static SceneObject Provider(string term, IdentityProviderType type)
    {
        var button = Kit.MainButton(term, () => { });
        button.Add<IdentityProviderButton>(b =>
        {
            b._button = button.GetComponent<Button>();
            b._identityProviderType = type;
        });
        return button;
    }
}

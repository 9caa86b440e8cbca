using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Home;

/// <summary>Greets the signed-in player by first name, or with a plain "HI!" when there is no name to show.</summary>
public sealed class UserDisplay : Component
{
    public Label? _usernameText;

    protected override void OnCreate()
    {
        if (_usernameText is { } label)
        {
            label.Text = Greeting(AppBackend.Current.UserFirstName);
        }
    }

    public const string GreetingTerm = "AUTH - Greeting";
    public const string GreetingAloneTerm = "AUTH - Greeting alone";

    /// <summary>"HI, " and the first name in English; a blank or missing name leaves no dangling comma.</summary>
    public static string Greeting(string? firstName) =>
        string.IsNullOrWhiteSpace(firstName) ? Loc.Get(GreetingAloneTerm) : Loc.Get(GreetingTerm, ("Name", firstName.Trim()));
}

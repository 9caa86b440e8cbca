using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Home;

/// <summary>Greets the signed-in player by first name.</summary>
public sealed class UserDisplay : Component
{
    public Label? _usernameText;

    protected override void OnCreate()
    {
        if (_usernameText is { } label)
        {
            label.Text = "HI, " + (AppBackend.Current.UserFirstName ?? "");
        }
    }
}

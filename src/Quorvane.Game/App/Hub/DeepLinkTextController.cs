using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Managers;

namespace Quorvane.UI.DeepLink;

/// <summary>Shows the deep link the app holds; "[none]" is shown in the player's language.</summary>
public sealed class DeepLinkTextController : Component
{
    public const string NoLinkTerm = "AUTH - No link";

    public Label? _text;

    protected override void OnCreate()
    {
        if (_text is { } label && DeepLinkManager.Instance is { } links)
        {
            label.Text = links.DeeplinkURL == DeepLinkManager.NoLink ? Loc.Get(NoLinkTerm) : links.DeeplinkURL;
        }
    }
}

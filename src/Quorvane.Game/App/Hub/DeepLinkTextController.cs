using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Managers;

namespace Quorvane.UI.DeepLink;

/// <summary>Shows the deep link the app holds.</summary>
public sealed class DeepLinkTextController : Component
{
    public Label? _text;

    protected override void OnCreate()
    {
        if (_text is { } label && DeepLinkManager.Instance is { } links)
        {
            label.Text = links.DeeplinkURL;
        }
    }
}

using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>
/// The hammer's end or pause panel: the shared end menu, animated in and out by the view that holds it, which also
/// fills the share texts with the score and drops as they are.
/// </summary>
public sealed class ResultsPanel : EndMenuAnimation, IShareResults
{
    private Container? _view;

    protected override void OnEnable()
    {
        _view = GetComponentInParent<Container>();
        _view?.ShowStarted.AddListener(Show);
        _view?.HideStarted.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        _view?.ShowStarted.RemoveListener(Show);
        _view?.HideStarted.RemoveListener(Hide);
    }

    public void SetResults(int score, int drops)
    {
        if (_scoreText is { } scoreText)
        {
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }
        if (_dropText is { } dropText)
        {
            dropText.Text = DropsPrefix + drops.ToString(CultureInfo.InvariantCulture);
        }
    }
}

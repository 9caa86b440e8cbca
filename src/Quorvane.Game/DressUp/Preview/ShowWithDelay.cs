using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>Shows its container a moment after being asked; hiding before then cancels the show.</summary>
public class ShowWithDelay : Component
{
    /// <summary>Seconds, in unscaled time.</summary>
    public float _showingDelay = 0.5f;

    private float _timeRemaining;
    private Container? _uiContainer;

    protected override void OnStart() => _uiContainer = GetComponent<Container>();

    public void Show() => _timeRemaining = _showingDelay;

    public void Hide()
    {
        _timeRemaining = 0;
        (_uiContainer ?? GetComponent<Container>())?.Hide();
    }

    protected override void OnUpdate()
    {
        if (_timeRemaining <= 0)
        {
            return;
        }
        _timeRemaining -= Time.UnscaledDeltaTime;
        if (_timeRemaining <= 0)
        {
            (_uiContainer ?? GetComponent<Container>())?.Show();
        }
    }
}

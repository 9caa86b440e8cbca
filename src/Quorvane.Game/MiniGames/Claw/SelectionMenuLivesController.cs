/*
 * Shows the claw's lives and refills them while the screen is open. OnStart loads the stored count
 * and the time of the last life through ClawLives; Refresh then runs at once and on every update,
 * first applying any refill and then drawing texts and gauges from the result. Count and time
 * belong together: Refill takes both by reference and they are saved as a pair.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>
/// The claw's lives on the mini-games home: a gauge per life, the time to the next one, and its own refill, twenty
/// times faster than the game's, on the same stored clock.
/// </summary>
public sealed class SelectionMenuLivesController : Component
{
    /// <summary>Seconds per life on this screen.</summary>
    public const double _nextLifeTime = 180;

    public Label? _livesText;
    public Label? _timerText;
    public List<Image> _livesImages = [];
    public string _nextBrivoLocalizedString = "";
    public string _threeLifeLocalizedString = "";

    private int _livesCount = ClawLives.MaxLives;
    private double _lastLifeTime;

    public int LivesCount => _livesCount;

    public double LastLifeTime => _lastLifeTime;

    protected override void OnStart()
    {
        _lastLifeTime = ClawLives.LoadLastLifeTime();
        _livesCount = ClawLives.LoadCount();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var now = TimeUtils.GetTime();
        // A full set skips the refill, and saving happens only when Refill returns true, so
        // storage is not written every frame.
        if (_livesCount < ClawLives.MaxLives && ClawLives.Refill(ref _livesCount, ref _lastLifeTime, now, _nextLifeTime))
        {
            ClawLives.Save(_livesCount, _lastLifeTime);
        }
        if (_livesCount >= ClawLives.MaxLives)
        {
            SetText(_livesText, Loc.Localizer.Translate(_threeLifeLocalizedString));
            SetText(_timerText, "");
        }
        else
        {
            // Seconds until the next life: with the last life at 1000 and now at 1060, 1000 - 1060
            // + 180 leaves 120.
            var left = _lastLifeTime - now + _nextLifeTime;
            SetText(_timerText, "<mspace=0.65em>" + TimeUtils.PrintTimeM(left) + "</mspace>:<mspace=0.65em>" + TimeUtils.PrintTimeS(left) + "</mspace>");
            SetText(_livesText, Loc.Localizer.Translate(_nextBrivoLocalizedString));
        }
        for (var j = 0; j < _livesImages.Count; j++)
        {
            // Lives held show full, the next one fills with elapsed time and later ones stay
            // empty. With one life and 60 of 180 seconds gone, the gauges read 1, 0.33 and 0.
            _livesImages[j].FillAmount = j < _livesCount ? 1f
                : j == _livesCount ? (float)Math.Clamp((now - _lastLifeTime) / _nextLifeTime, 0, 1)
                : 0f;
        }
    }

    private static void SetText(Label? label, string text)
    {
        // Refresh runs every frame, so the label is assigned only when its text differs.
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}

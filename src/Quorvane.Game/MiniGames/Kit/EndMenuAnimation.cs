/*
 * Words a finished or paused game's result and plays the menu's appear and disappear animations. A
 * result has to be set first, with SetResults or SetResultsWithoutBest, and SetExtraLife where
 * lives count; Show then reads the stored score, drops, best and lives. Show runs the circle, the
 * buttons and the score count beside one sequence that brings in the texts in turn, then the
 * lives, then the best score. Every delay and length is a fraction of _animationDuration, or of
 * _hideAnimationDuration in Hide, so changing one of those rescales its whole animation.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>
/// A mini-game's animated end or pause menu: it words the result, keeps the mode's best score in "GameData" (a score
/// above the best is saved at once, even from the pause menu), and counts score, best and drops in when shown.
/// </summary>
public class EndMenuAnimation : Component, IResultsMenu
{
    public const string DropsPrefix = "<sprite name=\"drop\">x";

    /// <summary>
    /// These strings are terms looked up through Loc.Get, not text to display.
    /// </summary>
    public string _bestScoreString = "Results - Best";
    public string _newBestString = "Results - New best";
    public string _NailedItString = "Results - Nailed it";
    public string _brilliantString = "Results - Brilliant";
    public string _incredibleString = "Results - Incredible";
    public string _excellentString = "Results - Excellent";
    public string _luckyDayString = "Results - Lucky day";
    public string _pauseString = "Results - Pause";
    public string _extraLifeString = "Results - Darts left";
    public string _perfectGame = "Results - Perfect game";

    /// <summary>Seconds.</summary>
    public float _animationDuration = 0.5f;

    /// <summary>Seconds.</summary>
    public float _hideAnimationDuration = 0.1f;

    public Image? _circleRectTransform;
    public RectTransform? _leftButttonRectTransform;
    public RectTransform? _middleButttonRectTransform;
    public RectTransform? _rightButttonRectTransform;
    public Label? _leftButttonText;
    public Label? _middleButttonText;
    public Label? _rightButttonText;
    public Label? _resultsText;
    public Label? _scoreText;
    public Label? _bestScoreText;
    public Label? _gateText;
    public Label? _dropText;
    public Label? _extraLifeText;
    /// <summary>
    /// One image per life, in order. The list may be shorter than the number of lives: Show then
    /// counts the drops for the rest without an image.
    /// </summary>
    public List<Image> _extraLifeImages = [];
    public SceneObject? _livesContainer;
    public bool _isPauseMenu;
    /// <summary>
    /// Together with an _extraLife above 0, makes Show count the drops up life by life instead of
    /// in one run.
    /// </summary>
    public bool _isExtraLifeMenu;
    public int _extraLife;

    /// <summary>Drops added per life left.</summary>
    public int _extraScore = 100;

    /// <summary>The camera whose vignette darkens the scene behind the menu.</summary>
    public Camera? _volume;
    public GameModes _gameMode = GameModes.Minigame_Hammer;

    private VignettePass? _vignette;
    private int _score;
    /// <summary>
    /// Grows by _extraScore per life while Show's sequence plays, so Drops includes the whole bonus
    /// only once the last life has had its turn.
    /// </summary>
    private int _drops;
    /// <summary>
    /// The total reached by the lives already counted, from which the next life's count starts.
    /// </summary>
    private int _currentDrops;
    private int _bestScore;
    private bool _isBestScore;

    public int BestScore => _bestScore;

    public bool IsBestScore => _isBestScore;

    public int Drops => _drops;

    protected override void OnCreate()
    {
        // A game opened straight, without the hub, reads the records itself, so that its best shows and saves.
        Runtime.Run(MiniGameBestScore.EnsureLoaded, "the saved records");
        _bestScore = MiniGameBestScore.Read(_gameMode);
        _vignette = _volume?.GetPass<VignettePass>();
    }

    public void SetResults(int score, int drops, int balloonLeft)
    {
        _bestScore = MiniGameBestScore.Read(_gameMode);
        // Strictly less, so equalling the best is no new best: with 40 saved, 40 changes nothing
        // and 41 is written. It is set before SetResultsText because Wording reads it.
        _isBestScore = _bestScore < score;
        SetResultsText(score, balloonLeft);
        if (_isBestScore)
        {
            MiniGameBestScore.Write(_gameMode, score);
            _bestScore = score;
            // Worded here because Show leaves this label's text alone for a new best.
            SetText(_bestScoreText, Loc.Get(_newBestString));
        }
        _score = score;
        _drops = drops;
    }

    /// <summary>
    /// Records a result for the appear animation and words it, leaving the saved best alone: for a game that keeps its
    /// best itself, and for a pause that must not make an abandoned game a best.
    /// </summary>
    public void SetResultsWithoutBest(int score, int drops)
    {
        _bestScore = MiniGameBestScore.Read(_gameMode);
        // Keeps Wording from choosing the lucky-day term and lets Show count up to the saved best.
        _isBestScore = false;
        SetResultsText(score, -1);
        _score = score;
        _drops = drops;
    }

    /// <summary>
    /// A negative balloonLeft passes both balloon rules in Wording. Outside a pause menu and with
    /// no new best, score 60 gives _brilliantString with -1, _NailedItString with 2 and
    /// _perfectGame with 0.
    /// </summary>
    public void SetResultsText(int score, int balloonLeft) => SetText(_resultsText, Loc.Get(Wording(score, balloonLeft)));

    /// <summary>The term that words a result; the first rule that matches wins.</summary>
    public string Wording(int score, int balloonLeft) => this switch
    {
        { _isPauseMenu: true } => _pauseString,
        _ when balloonLeft == 0 => _perfectGame,
        _ when balloonLeft >= 1 => _NailedItString,
        { _isBestScore: true } => _luckyDayString,
        _ when score >= 100 => _NailedItString,
        _ when score >= 50 => _brilliantString,
        _ when score >= 25 => _incredibleString,
        _ => _excellentString,
    };

    public void SetExtraLife(int extraLife)
    {
        _extraLife = extraLife;
        _livesContainer?.SetActive(true);
        _extraLifeText?.SceneObject.SetActive(true);
        for (var i = 0; i < _extraLifeImages.Count; i++)
        {
            // Lights the first extraLife images: with 2 lives and 3 images, indexes 0 and 1 are on
            // and 2 is off.
            _extraLifeImages[i].SceneObject.SetActive(i < extraLife);
        }
        if (extraLife > 0)
        {
            // The text names the whole bonus: 3 lives at 100 each give a Drops value of 300.
            SetText(_extraLifeText, Loc.Get(Loc.ForCount(_extraLifeString, extraLife), ("Count", Number(extraLife)), ("Drops", Number(extraLife * _extraScore))));
            return;
        }
        // With no lives left, the text and container switched on above are hidden again.
        _extraLifeText?.SceneObject.SetActive(false);
        _livesContainer?.SetActive(false);
    }

    /// <summary>The appear animation, run by the view that holds the menu when it is shown.</summary>
    public void Show()
    {
        var d = _animationDuration;
        if (_vignette is { } vignette)
        {
            vignette.Active = true;
            vignette.Intensity = 0.3f;
        }
        if (_circleRectTransform is { } circle)
        {
            Fade(circle, 0, 1, d);
            circle.FillAmount = 0;
            Tweens.To(() => circle.FillAmount, f => circle.FillAmount = f, 1, d).SetEase(Ease.InOutSine).SetTarget(circle);
        }
        // The buttons follow one another without overlap, right, left, middle. With d at 0.5 they
        // start at 0.05, 0.2 and 0.35 seconds and take 0.15 each, so the last ends with the
        // circle.
        ScaleIn(_rightButttonRectTransform, _rightButttonText, 0.1f * d, 0.3f * d);
        ScaleIn(_leftButttonRectTransform, _leftButttonText, 0.4f * d, 0.3f * d);
        ScaleIn(_middleButttonRectTransform, _middleButttonText, 0.7f * d, 0.3f * d);

        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        // FadeTween only sets where a fade ends, so the texts must be made transparent before the
        // sequence plays.
        Hidden(_resultsText, _gateText, _scoreText, _bestScoreText, _dropText);
        if (_resultsText is { } results)
        {
            results.Transform.LocalScale = Vector3.Zero;
            sequence.Append(FadeTween(results, 0.3f * d));
            sequence.Join(results.Transform.TweenScale(1.3f, 0.15f * d));
            // Inserted at a fixed time, which works because the results text opens the sequence:
            // it grows to 1.3 in the first half of its fade and settles to 1 in the second.
            sequence.Insert(0.15f * d, results.Transform.TweenScale(1, 0.15f * d));
        }
        AppendTogether(sequence, 0.3f * d, _gateText, _scoreText);
        AppendTogether(sequence, 0.3f * d, _bestScoreText);
        AppendTogether(sequence, 0.3f * d, _dropText);

        if (_isExtraLifeMenu && _extraLife > 0)
        {
            // Kept aside because the callbacks below change _drops while the sequence plays. From
            // 250 drops, two lives at 100 each get the targets 350 and 450.
            var d0 = _drops;
            _currentDrops = d0;
            sequence.AppendInterval(0.5f * d);
            for (var i = 1; i <= _extraLife; i++)
            {
                var to = d0 + (i * _extraScore);
                var life = i - 1 < _extraLifeImages.Count ? _extraLifeImages[i - 1] : null;
                // Runs when this life's turn comes, not while the sequence is being built.
                sequence.AppendCallback(() => _drops += _extraScore);
                if (life is not null)
                {
                    // Set at once while building, so each life's image stays hidden until its own
                    // turn.
                    life.Transform.LocalScale = Vector3.Zero;
                    life.Alpha = 0;
                    sequence.Append(FadeTween(life, 0.05f * d));
                    sequence.Join(life.Transform.TweenScale(1.3f, 0.1f * d));
                    sequence.Append(life.Transform.TweenScale(1, 0.1f * d));
                }
                var from = 0f;
                // Read during play: at build time _currentDrops is still d0 for every life. In the
                // example the second life starts from 350.
                sequence.AppendCallback(() => from = _currentDrops);
                // The tween runs from 0 to 1 and the text is worked out from it, because the start
                // value is not known when the tween is made. From 250 to 350, a t of 0.5 shows
                // 300.
                sequence.Append(Tweens.Number(0, 1, 0.3f * d, t => SetText(_dropText, DropsPrefix + Number((int)MathF.Round(from + ((to - from) * t)))))
                    .SetEase(Ease.OutExpo));
                sequence.AppendCallback(() => _currentDrops = _drops);
            }
        }

        if (_bestScoreText is { } best)
        {
            // Taken before the scale-in is appended, so that the count inserted below starts
            // together with it.
            var start = sequence.Duration;
            // The label's fade comes earlier in the sequence but at zero scale, so it is first
            // seen here, after the drops and lives.
            best.Transform.LocalScale = Vector3.Zero;
            sequence.Append(best.Transform.TweenScale(1, 0.3f * d).SetEase(Ease.OutBack));
            if (!_isBestScore)
            {
                var label = Loc.Get(_bestScoreString);
                var bestScore = _bestScore;
                sequence.Insert(start, Tweens.Number(0, bestScore, 0.3f * d, v => best.Text = Loc.WithValue(label, Number((int)MathF.Round(v)))).SetEase(Ease.Linear));
            }
        }

        if (_scoreText is { } scoreText)
        {
            // Runs beside the sequence from the moment of Show, so the score is already climbing
            // when its label fades in. A score of 200 has reached about 60 at 0.3 of d.
            Tweens.Number(0, _score, d, v => scoreText.Text = Number((int)MathF.Round(v))).SetEase(Ease.Linear).SetTarget(this);
        }
        if (_dropText is { } dropText && !(_isExtraLifeMenu && _extraLife > 0))
        {
            // Written now because the count waits half of d before its first step, and the label
            // would otherwise keep its old text.
            SetText(dropText, DropsPrefix + "0");
            Tweens.Number(0, _drops, d, v => dropText.Text = DropsPrefix + Number((int)MathF.Round(v))).SetEase(Ease.Linear).SetDelay(0.5f * d).SetTarget(this);
        }
        else if (_dropText is { } lifeDrops)
        {
            // The lives' count-up writes this text; start it at the game's own drops.
            SetText(lifeDrops, DropsPrefix + Number(_drops));
        }
    }

    /// <summary>The disappear animation, run by the view that holds the menu when it is hidden.</summary>
    public void Hide()
    {
        var h = _hideAnimationDuration;
        if (_vignette is { } vignette)
        {
            vignette.Intensity = 0;
            vignette.Active = false;
        }
        if (_circleRectTransform is { } circle)
        {
            Fade(circle, 1, 0, h, Ease.OutQuad);
            Tweens.To(() => circle.FillAmount, f => circle.FillAmount = f, 0, h).SetEase(Ease.InOutSine).SetTarget(circle);
        }
        // The buttons leave in the reverse of the order in which Show brought them in, and the
        // last is gone when h has passed.
        ScaleOut(_middleButttonRectTransform, _middleButttonText, 0.1f * h, 0.3f * h);
        ScaleOut(_leftButttonRectTransform, _leftButttonText, 0.4f * h, 0.3f * h);
        ScaleOut(_rightButttonRectTransform, _rightButttonText, 0.7f * h, 0.3f * h);
    }

    private static void ScaleIn(RectTransform? button, Label? caption, float delay, float duration)
    {
        if (button is not null)
        {
            // Zeroed at once, so the button stays out of sight during its delay.
            button.LocalScale = Vector3.Zero;
            button.TweenScale(1, duration).SetEase(Ease.OutBack).SetDelay(delay);
        }
        if (caption is not null)
        {
            Fade(caption, 0, 1, duration).SetDelay(delay);
        }
    }

    private static void ScaleOut(RectTransform? button, Label? caption, float delay, float duration)
    {
        // Shrinks from whatever scale the button has now, whereas the caption below is first set
        // to full alpha.
        button?.TweenScale(0, duration).SetEase(Ease.InBack).SetDelay(delay);
        if (caption is not null)
        {
            Fade(caption, 1, 0, duration).SetDelay(delay);
        }
    }

    private static Tween Fade(Graphic graphic, float from, float to, float duration, Ease ease = Ease.InOutSine)
    {
        // Applied immediately, even when the caller then delays the returned tween.
        graphic.Alpha = from;
        return Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, to, duration).SetEase(ease).SetTarget(graphic);
    }

    /// <summary>
    /// Starts from the graphic's current alpha and sets no target, as its callers put it into a
    /// sequence that has its own.
    /// </summary>
    private static Tween FadeTween(Graphic graphic, float duration) =>
        Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, 1, duration).SetEase(Ease.InOutSine);

    private static void Hidden(params Graphic?[] graphics)
    {
        foreach (var g in graphics)
        {
            if (g is not null)
            {
                g.Alpha = 0;
            }
        }
    }

    private static void AppendTogether(Sequence sequence, float duration, params Graphic?[] graphics)
    {
        // The first graphic present opens a new step and the others join it. Without _gateText,
        // _scoreText is therefore appended rather than joined to the results text's step; if none
        // is present, no time is added and later steps move up.
        var first = true;
        foreach (var g in graphics)
        {
            if (g is null)
            {
                continue;
            }
            if (first)
            {
                sequence.Append(FadeTween(g, duration));
                first = false;
            }
            else
            {
                sequence.Join(FadeTween(g, duration));
            }
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Culture-independent digits without grouping: 12500 gives "12500" in any language.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

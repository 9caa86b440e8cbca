/*
 * Plays the final score as one tween sequence built by a single AnimateScore call: fade in, count
 * up, one bonus step per dart left, fade out, then the caller's callback. Building it queues the
 * steps; _score and the lives icons change later, as the queued callbacks run. Score therefore
 * holds the full total only once the last dart's callback has played.
 */
using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.DartsMiniGame;

/// <summary>Counts a score up, then adds each dart left to it one by one.</summary>
public sealed class EndScoreViewController : Component
{
    public Label? _scoreText;
    public LivesView? _livesView;

    private int _score;
    private int _extraLives;
    private int _currentScore;
    private int _currentExtraLives;
    private Sequence? _animationSequence;

    public int Score => _score;

    protected override void OnStart()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
        }
    }

    public void AnimateScore(int score, int extraLives, int extraScore, Action? callbackEndAnimation)
    {
        _score = score;
        _currentScore = score;
        _extraLives = extraLives;
        _currentExtraLives = extraLives;
        _livesView?.SetLivesWithoutAnimation(extraLives);
        // Ends the sequence of an earlier call, since both would write to the same label and
        // group.
        _animationSequence?.Kill();
        Show(0);
        var sequence = Tweens.Sequence();
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.5f));
        }
        sequence.Append(Tweens.Number(0, score, 0.3f, v => Show((int)MathF.Round(v))).SetEase(Ease.Linear));
        sequence.AppendInterval(1);
        for (var i = 1; i <= extraLives; i++)
        {
            var to = score + (extraScore * i);
            sequence.AppendCallback(() =>
            {
                var from = _score;
                _score += extraScore;
                _currentExtraLives--;
                _livesView?.SetLives(_currentExtraLives);
                Runtime.Log.Info($"Score {from} -> {_score}");
            });
            sequence.AppendInterval(0.5f);
            // _currentScore stays at the total before this dart until the tween completes, so v
            // blends from the previous total to this one. With a score of 200, two darts and 50
            // for each, the label runs from 200 to 250, then from 250 to 300.
            sequence.Append(Tweens.Number(0, 1, 0.3f, v => Show((int)MathF.Round(_currentScore + ((to - _currentScore) * v)))).SetEase(Ease.OutExpo)
                .OnComplete(() => _currentScore = _score));
        }
        sequence.AppendInterval(1);
        if (group is not null)
        {
            sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, 0.5f));
        }
        sequence.AppendCallback(() => callbackEndAnimation?.Invoke());
        _animationSequence = sequence;
    }

    private void Show(int value)
    {
        if (_scoreText is { } text)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/*
 * Plays one rating pop-up per showSuccess call. Texts and their opacity are set at once, then the
 * fade, the scaling and the drop icons join a single sequence and run together. That sequence is
 * kept between calls so that the next rating can stop it. Text and group references left null are
 * skipped.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>The rating pop-up of the hammer game: "Perfect" or "Good", the streak and one drop icon per combo level.</summary>
public sealed class SuccessViewController : Component
{
    /// <summary>Translation terms of the two ratings.</summary>
    public string _perfectString = "Hammer - Perfect";
    public string _goodString = "Hammer - Good";

    public CanvasGroup? _successCanvasGroup;
    public Label? _DropsCountText;
    public Label? _PerfectCountText;
    public Label? _SuccessText;
    public List<SceneObject> _drops = [];

    private Sequence? _sequence;

    public void showSuccess(GameBlockSuccess success, int perfectCount, int comboCount)
    {
        // Stops a pop-up still playing, so two sequences never drive the same alpha and scales.
        _sequence?.Kill();
        var sequence = Tweens.Sequence();
        _sequence = sequence;
        if (_DropsCountText is { } drops)
        {
            drops.Text = "x" + comboCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Opacity grows with the streak and is capped at 7: 0 gives 0.4, 3 gives about 0.66, 7 or
        // more gives 1.
        var alpha = 0.4f + (0.6f * Math.Min(perfectCount, 7) / 7f);
        if (_PerfectCountText is { } perfect)
        {
            perfect.Text = "x" + perfectCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            perfect.SceneObject.SetActive(success == GameBlockSuccess.Perfect);
            perfect.Alpha = alpha;
        }
        if (_SuccessText is { } text)
        {
            if (success == GameBlockSuccess.Perfect)
            {
                text.Text = Loc.Get(_perfectString);
            }
            else if (success == GameBlockSuccess.Good)
            {
                text.Text = Loc.Get(_goodString);
            }
            text.Alpha = alpha;
        }
        if (_successCanvasGroup is { } group)
        {
            group.Alpha = 0;
            // Two yoyo loops of 0.3 s go up to 1 and back to 0, so the group ends invisible just
            // as the 0.6 s scaling finishes.
            sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.3f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo));
            var t = group.Transform;
            t.LocalScale = Vector3.Zero;
            sequence.Join(t.TweenScale(Vector3.One, 0.6f).SetEase(Ease.OutExpo));
        }
        for (var i = 0; i < _drops.Count; i++)
        {
            var drop = _drops[i];
            // A combo of 2 shows icons 0 and 1; one beyond the list shows them all, while the
            // count text keeps the full number.
            drop.SetActive(i < comboCount);
            drop.Transform.LocalScale = Vector3.Zero;
            // Later icons start later and grow larger: icon 2 waits 0.2 s and ends at scale 1.4.
            sequence.Join(drop.Transform.TweenScale(new Vector3(1 + (0.2f * i)), 0.3f).SetEase(Ease.OutQuad).SetDelay(0.1f * i));
        }
        LayoutExtension.RebuildLayout(SceneObject);
    }
}

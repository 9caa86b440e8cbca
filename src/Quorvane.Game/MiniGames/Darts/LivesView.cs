/*
 * Shows the dart count as a row of icons by fading them between full and faint. SetLives animates
 * the icons whose state differs between the old and new count, while SetLivesWithoutAnimation sets
 * the whole row at once and also finishes a completed animation.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.DartsMiniGame;

/// <summary>One icon per dart: bright for a dart in hand, faint for one spent.</summary>
public sealed class LivesView : Component
{
    private const float Faint = 0.2f;

    public List<Image> _livesImages = [];

    private int _currentlives;
    private Sequence? _sequence;

    public int CurrentLives => _currentlives;

    protected override void OnStart()
    {
        foreach (var image in _livesImages)
        {
            image.Alpha = Faint;
        }
    }

    public void SetLives(int lives)
    {
        _sequence?.Kill();
        var sequence = Tweens.Sequence();
        for (var i = 1; i <= _livesImages.Count; i++)
        {
            var image = _livesImages[i - 1];
            // Icons count from 1 here, so going from 3 lives to 2 marks just icon 3 as spent.
            var gained = i > _currentlives && i <= lives;
            var spent = i <= _currentlives && i > lives;
            if (!gained && !spent)
            {
                continue;
            }
            Tweens.Kill(image.Transform);
            image.Transform.LocalScale = Vector3.One;
            sequence.Insert(0, Tweens.To(() => image.Alpha, a => image.Alpha = a, gained ? 1 : Faint, 0.5f));
            sequence.Insert(0.1f, image.Transform.PunchScale(new Vector3(gained ? 0.2f : -0.2f), 0.5f, 10, 1));
        }
        // Settles the whole row, including an icon left half faded when this call killed an
        // earlier sequence.
        sequence.OnComplete(() => SetLivesWithoutAnimation(lives));
        _sequence = sequence;
        _currentlives = lives;
    }

    public void SetLivesWithoutAnimation(int lives)
    {
        for (var i = 1; i <= _livesImages.Count; i++)
        {
            var image = _livesImages[i - 1];
            image.Transform.LocalScale = Vector3.One;
            image.Alpha = i <= lives ? 1 : Faint;
        }
        _currentlives = lives;
    }
}

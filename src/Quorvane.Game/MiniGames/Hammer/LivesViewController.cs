using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>The hammer's three lives: all fade in at the start and each lost life stays, dimmed.</summary>
public sealed class LivesViewController : Component
{
    public List<Image> _lives = [];

    private int _currentLife = 2;

    /// <summary>Index of the next life to dim.</summary>
    public int CurrentLife => _currentLife;

    public void Reset()
    {
        _currentLife = 2;
        foreach (var life in _lives)
        {
            Tweens.Kill(life);
            life.Alpha = 0;
        }
    }

    public void AppearAllLives()
    {
        for (var i = 0; i < _lives.Count; i++)
        {
            Fade(_lives[i], 1).SetDelay(0.1f * i);
        }
    }

    /// <summary>Dims the next life.</summary>
    public void RemoveLife()
    {
        RemoveLife(_currentLife);
        _currentLife--;
    }

    /// <summary>Dims life <paramref name="i"/>.</summary>
    public void RemoveLife(int i)
    {
        if (i >= 0 && i < _lives.Count)
        {
            Fade(_lives[i], 0.3f);
        }
    }

    private static Tween Fade(Image image, float to)
    {
        Tweens.Kill(image);
        return Tweens.To(() => image.Alpha, a => image.Alpha = a, to, 0.5f).SetTarget(image);
    }
}

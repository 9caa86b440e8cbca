using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>The hammer's perfect pips and their glow; the whole view punches when the combo changes.</summary>
public sealed class ComboViewContoller : Component
{
    /// <summary>The number of pips, and the streak at which they glow.</summary>
    public const int FullCount = 7;

    public List<Image> _comboImages = [];

    public List<Image> _glowComboImages = [];

    /// <summary>Alpha of an unlit pip.</summary>
    public float _alphaOff = 0.25f;

    private int _currentCombo;

    public int CurrentCombo => _currentCombo;

    protected override void OnStart()
    {
        foreach (var pip in _comboImages)
        {
            Fade(pip, _alphaOff);
        }
        SetIntensity(_comboImages, 1);
        SetGlow(1);
    }

    /// <summary>Lights the first <paramref name="count"/> pips; from seven on they glow; above seven nothing changes.</summary>
    public void SetPerfectCount(int count)
    {
        if (count > FullCount)
        {
            return;
        }
        for (var i = 0; i < _comboImages.Count; i++)
        {
            Fade(_comboImages[i], i < count ? 1 : _alphaOff);
        }
        SetIntensity(_comboImages, count == FullCount ? 2 : 1);
        SetGlow(count == FullCount ? 3 : 1);
    }

    public void SetCombo(int combo)
    {
        if (combo == _currentCombo)
        {
            return;
        }
        _currentCombo = combo;
        Transform.KillTweens(true);
        if (combo == 0)
        {
            Transform.ShakePosition(0.2f, new Vector3(10), 10, 90);
        }
        else
        {
            Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1).SetEase(Ease.OutBack);
        }
    }

    private static void Fade(Image image, float to)
    {
        Tweens.Kill(image);
        Tweens.To(() => image.Alpha, a => image.Alpha = a, to, 0.2f).SetTarget(image).SetEase(Ease.Linear);
    }

    // A glow layer shows its intensity as opacity: unlit at 1, full at 3.
    private static void SetIntensity(List<Image> images, float intensity)
    {
        foreach (var image in images)
        {
            image.Material ??= new UIMaterial();
            image.Material.SetFloat("_intensity", intensity);
        }
    }

    private void SetGlow(float intensity)
    {
        SetIntensity(_glowComboImages, intensity);
        foreach (var glow in _glowComboImages)
        {
            glow.Alpha = (intensity - 1) / 2;
        }
    }
}

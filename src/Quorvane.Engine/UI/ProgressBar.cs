namespace Quorvane.Engine.UI;

/// <summary>A bar that shows a progress between 0 and 1 on a filled image, a slider or a stretched rectangle.</summary>
public sealed class ProgressBar : Component
{
    public NamedId Id;

    /// <summary>A filled image whose fill amount is the progress.</summary>
    public Image? Fill;

    public Slider? Slider;

    /// <summary>A rectangle whose right anchor is the progress.</summary>
    public RectTransform? FillRect;

    [Authored] private float _progress;

    public BindableEvent<float> Changed = new();

    public float Progress
    {
        get => _progress;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == _progress)
            {
                return;
            }
            _progress = v;
            Apply();
            Changed.Invoke(v);
        }
    }

    /// <summary>The bars with that id in the loaded scenes, inactive ones included.</summary>
    public static List<ProgressBar> Get(NamedId id) => Runtime.FindAll<ProgressBar>(true).Where(b => b.Id == id && !b.DestroyPending).ToList();

    protected internal override void OnCreate() => Apply();

    private void Apply()
    {
        if (Fill.IsAlive())
        {
            Fill!.FillAmount = _progress;
        }
        if (Slider.IsAlive())
        {
            Slider!.NormalizedValue = _progress;
        }
        if (FillRect.IsAlive())
        {
            FillRect!.AnchorMax = FillRect.AnchorMax with { X = _progress };
        }
    }
}

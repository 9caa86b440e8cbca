using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Puppet;

/// <summary>Closes and opens a puppet's eyes now and then by a blend shape on the renderers that show them.</summary>
public sealed class PuppetBlink : Component
{
    public List<SkinnedMeshRenderer> Renderers = [];

    public string Shape = "Blink";

    /// <summary>Seconds between blinks, drawn anew each time.</summary>
    public float MinInterval = 2.2f;

    public float MaxInterval = 5f;

    /// <summary>Seconds from open to shut and back.</summary>
    public float Duration = 0.16f;

    private float _wait;
    private float _t = -1;

    protected internal override void OnEnable() => _wait = EngineRandom.Range(MinInterval, MaxInterval);

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_t < 0)
        {
            _wait -= dt;
            if (_wait <= 0)
            {
                _t = 0;
            }
            return;
        }
        _t += dt;
        var half = Duration / 2;
        var weight = _t < half ? _t / half : Math.Max(0, 1 - ((_t - half) / half));
        // In quarters: the few looks of a blink are drawn once and kept, so a later blink draws nothing anew.
        Set(MathF.Round(weight * 4) * 25);
        if (_t >= Duration)
        {
            Set(0);
            _t = -1;
            _wait = EngineRandom.Range(MinInterval, MaxInterval);
        }
    }

    protected internal override void OnDisable() => Set(0);

    private void Set(float weight)
    {
        foreach (var r in Renderers)
        {
            if (r.IsAlive())
            {
                r.SetBlendShapeWeight(Shape, weight);
            }
        }
    }
}

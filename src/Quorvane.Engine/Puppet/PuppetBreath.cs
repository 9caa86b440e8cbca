using System.Numerics;

namespace Quorvane.Engine.Puppet;

/// <summary>A slow rise and fall of a puppet's chest: the object grows a little taller and its head moves with it.</summary>
public sealed class PuppetBreath : Component
{
    /// <summary>Seconds for one breath.</summary>
    public float Period = 3.6f;

    /// <summary>Share of the height gained at the top of a breath.</summary>
    public float Depth = 0.012f;

    /// <summary>Objects that rise with the chest (the head), and how far in local units at the top of a breath.</summary>
    public List<(Transform Target, float Rise)> Followers = [];

    private Vector3 _scale = Vector3.One;
    private readonly List<Vector3> _rest = [];
    private float _phase;

    protected internal override void OnStart()
    {
        _scale = Transform.LocalScale;
        _rest.Clear();
        _rest.AddRange(Followers.Select(f => f.Target.LocalPosition));
        _phase = EngineRandom.Range(0f, 1f);
    }

    protected internal override void OnUpdate()
    {
        _phase = (_phase + (Time.DeltaTime / Period)) % 1;
        var s = (1 - MathF.Cos(_phase * MathF.Tau)) / 2;
        Transform.LocalScale = _scale with { Y = _scale.Y * (1 + (Depth * s)) };
        for (var i = 0; i < Followers.Count && i < _rest.Count; i++)
        {
            Followers[i].Target.LocalPosition = _rest[i] + new Vector3(0, Followers[i].Rise * s, 0);
        }
    }
}

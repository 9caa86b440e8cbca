namespace Quorvane.Engine.Rendering;

/// <summary>Advances every active particle system once a frame, with the tweens and animators.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleSystem> _systems = [];
    private readonly List<ParticleSystem> _stepping = [];

    public static ParticleSimulation Instance => Runtime.System<ParticleSimulation>();

    public override int Order => 300;

    internal void Add(ParticleSystem ps) => _systems.Add(ps);

    internal void Remove(ParticleSystem ps) => _systems.Remove(ps);

    protected internal override void Animate(float dt)
    {
        // Stop actions deactivate and destroy objects, which edits the list: step over a copy.
        _stepping.Clear();
        _stepping.AddRange(_systems);
        foreach (var ps in _stepping)
        {
            if (!ps.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                ps.Step(dt);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"the particles of \"{ps.Name}\"");
            }
        }
        _stepping.Clear();
    }
}

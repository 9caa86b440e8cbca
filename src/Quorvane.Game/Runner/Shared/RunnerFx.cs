using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

/// <summary>
/// The runner's named particle effects: templates registered by name, played with overrides, reusing copies. A
/// played effect goes back to its pool when it ends, unless it is immortal: then it stays with its owner for replay.
/// </summary>
public static class RunnerFx
{
    private static readonly Dictionary<string, Template> Effects = [];
    private static readonly Dictionary<string, List<ParticleSystem>> Pools = [];

    /// <summary>Makes a named effect playable; a second registration of a name replaces the first.</summary>
    public static void Register(string name, Template template) => Effects[name] = template;

    public static bool Has(string name) => Effects.ContainsKey(name);

    public static IEnumerable<string> Names => Effects.Keys;

    /// <summary>Plays the effect and returns its particle system; logs and returns nothing for an unknown name.</summary>
    public static ParticleSystem? PlayFx(RunnerFxSettings settings)
    {
        if (!Effects.TryGetValue(settings.Name, out var template))
        {
            Runtime.Log.Error("Did not found fx named : " + settings.Name);
            return null;
        }
        var system = settings.isImmortal ? null : Take(settings.Name);
        if (system is null)
        {
            var copy = template.Instantiate(settings.parent);
            system = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>(true);
            if (system is null)
            {
                Runtime.Log.Error($"The effect {settings.Name} has no particle system.");
                EngineObject.Destroy(copy);
                return null;
            }
            if (!settings.isImmortal)
            {
                var name = settings.Name;
                system.Main.StopAction = ParticleStopAction.Callback;
                system.Stopped += ps => Return(name, ps);
            }
        }
        else
        {
            system.Transform.SetParent(settings.parent, false);
            system.SceneObject.SetActive(true);
        }
        var t = system.Transform;
        if (settings.Position is { } position)
        {
            t.Position = position;
        }
        if (settings.Scale is { } scale)
        {
            t.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        }
        if (settings.UpVector is { } up)
        {
            t.Up = up;
        }
        if (settings.StartColor is { } color)
        {
            foreach (var ps in system.SceneObject.GetComponentsInChildren<ParticleSystem>(true))
            {
                ps.Main.StartColor = new MinMaxGradient(color);
            }
        }
        system.Clear();
        system.Play();
        return system;
    }

    private static ParticleSystem? Take(string name)
    {
        if (!Pools.TryGetValue(name, out var pool))
        {
            return null;
        }
        pool.RemoveAll(ps => !EngineObjectExtensions.IsAlive(ps));
        var free = pool.FirstOrDefault();
        if (free is not null)
        {
            pool.Remove(free);
        }
        return free;
    }

    private static void Return(string name, ParticleSystem system)
    {
        if (!EngineObjectExtensions.IsAlive(system))
        {
            return;
        }
        system.SceneObject.SetActive(false);
        if (!Pools.TryGetValue(name, out var pool))
        {
            Pools[name] = pool = [];
        }
        if (!pool.Contains(system))
        {
            pool.Add(system);
        }
    }

    /// <summary>Forgets the pooled copies (their scene went away).</summary>
    public static void ResetFxs() => Pools.Clear();
}

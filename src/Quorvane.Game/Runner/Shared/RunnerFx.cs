using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>
/// The runner's named effects: every template registered here is played by the scene's effect manager, whose list of
/// templates is <see cref="Templates"/> itself, so that effects registered while a scene is built are found too.
/// </summary>
public static class RunnerFx
{
    private static readonly Dictionary<string, Template> Effects = [];

    /// <summary>The templates' particle systems, in registration order: the list an effect manager of the runner plays from.</summary>
    public static List<ParticleSystem> Templates { get; } = [];

    /// <summary>Makes a named effect playable; a second registration of a name replaces the first.</summary>
    public static void Register(string name, Template template)
    {
        if (Effects.TryGetValue(name, out var old))
        {
            Templates.RemoveAll(t => t.SceneObject == old.Root);
        }
        Effects[name] = template;
        if (template.Get<ParticleSystem>() is { } system)
        {
            Templates.Add(system);
        }
        else
        {
            Runtime.Log.Error($"The effect {name} has no particle system.");
        }
    }

    public static bool Has(string name) => Effects.ContainsKey(name);

    public static IEnumerable<string> Names => Effects.Keys;

    /// <summary>Plays the effect through the effect manager and returns its particle system, or nothing for an unknown name.</summary>
    public static ParticleSystem? PlayFx(RunnerFxSettings settings)
    {
        var s = new FxSettings(settings.Name) { parent = settings.parent, isImmortal = settings.isImmortal, usePool = !settings.isImmortal };
        if (settings.Position is { } position)
        {
            s = s.UsePos(position);
        }
        if (settings.Scale is { } scale)
        {
            s = s.UseScale(scale);
        }
        if (settings.UpVector is { } up)
        {
            s = s.UseUpVector(up);
        }
        if (settings.StartColor is { } color)
        {
            s = s.UseCol(color);
        }
        return FxManager.PlayFx(s);
    }

    /// <summary>Stops and clears every effect that the manager tracks.</summary>
    public static void ResetFxs() => FxManager.ResetFxs();
}

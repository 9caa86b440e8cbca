using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core.Visuals;

/// <summary>
/// Plays short particle effects by name: finds the template, hands out a free pooled copy or a new one, applies the
/// caller's overrides in a fixed order and plays it. The last manager created serves every static call.
/// </summary>
public sealed class FxManager : Component
{
    private const string NoColorChange = "NoColorChange";

    /// <summary>The manager that static calls use.</summary>
    public static FxManager? I { get; private set; }

    /// <summary>The effect templates, found by their object name.</summary>
    public List<ParticleSystem> fxs = [];

    /// <summary>
    /// Copies made as the scene loads, by effect name, for the effects played many at once (a pickup for every drop
    /// of a path): each copy made in play would otherwise be made while the player is catching them.
    /// </summary>
    public Dictionary<string, int> prewarmed = [];

    private List<ParticleSystem> instantiatedFxs = [];
    private Dictionary<string, List<ParticleSystem>> fxPools = [];
    private readonly MaterialPropertyBlock _block = new();

    /// <summary>
    /// Every copy played without <see cref="FxSettings.isImmortal"/> that still exists, once each in the order of its first
    /// play: a pooled copy is played again and again for as long as the manager lives, and an entry for each play would
    /// grow without end over a long session.
    /// </summary>
    public IReadOnlyList<ParticleSystem> InstantiatedFxs => instantiatedFxs;

    /// <summary>The pooled copies of one effect name, in creation order; none before its first pooled play.</summary>
    public IReadOnlyList<ParticleSystem>? PoolOf(string fxName) => fxPools.GetValueOrDefault(fxName);

    protected override void OnCreate()
    {
        instantiatedFxs = [];
        fxPools = [];
        I = this;
    }

    protected override void OnStart()
    {
        foreach (var (fxName, count) in prewarmed)
        {
            Prewarm(fxName, count);
        }
    }

    /// <summary>
    /// Fills the pool of an effect up to a count of copies that wait, asleep, for their first play. They sleep under a
    /// disabled holder, so nothing of them runs before that play, which then goes as it would for a copy made there.
    /// </summary>
    public void Prewarm(string fxName, int count)
    {
        if (count <= 0 || !TryFindFx(fxName, out var template))
        {
            return;
        }
        if (!fxPools.TryGetValue(fxName, out var pool))
        {
            pool = [];
            fxPools.Add(fxName, pool);
        }
        if (pool.Count >= count)
        {
            return;
        }
        var holder = Transform.Find("Waiting effects") ?? MakeHolder();
        while (pool.Count < count)
        {
            var made = Instantiate(template!, holder);
            pool.Add(made);
            made.SceneObject.Name = made.SceneObject.Name + "_" + pool.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private Transform MakeHolder()
    {
        var holder = new SceneObject("Waiting effects");
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, false);
        return holder.Transform;
    }

    /// <summary>Plays an effect on the current manager; the playing copy, or none for an unknown name or no manager.</summary>
    public static ParticleSystem? PlayFx(FxSettings settings) => I.IsAlive() ? I!.ActuallyPlayFx(settings) : null;

    /// <summary>Stops and clears every tracked copy of the current manager; the list itself stays.</summary>
    public static void ResetFxs()
    {
        if (!I.IsAlive())
        {
            return;
        }
        foreach (var fx in I!.instantiatedFxs)
        {
            if (fx.OrNull() is not null)
            {
                fx.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
                fx.Clear(true);
            }
        }
    }

    public ParticleSystem? ActuallyPlayFx(FxSettings s)
    {
        var fx = GetFx(s);
        if (fx is null)
        {
            return null;
        }
        fx.Transform.SetParent(s.parent.IsAlive() ? s.parent : Transform, true);
        var t = fx.Transform;
        if (s.pos.Enabled)
        {
            t.Position = s.pos.Value;
        }
        if (s.rot.Enabled)
        {
            t.LocalEulerAngles = s.rot.Value;
        }
        if (s.scale.Enabled)
        {
            t.LocalScale = new Vector3(s.scale.Value);
        }
        if (s.scaleVector.Enabled)
        {
            t.LocalScale = s.scaleVector.Value;
        }
        if (s.upVector.Enabled)
        {
            t.Up = s.upVector.Value;
        }
        if (s.col.Enabled)
        {
            ChangeColor(fx, s, s.col.Value);
        }
        if (s.colGradient is { Enabled: true, Value: { ColorKeys.Count: >= 2 } gradient })
        {
            ChangeGradient(fx, s, gradient);
        }
        if (s.trailColor.Enabled)
        {
            ChangeTrail(fx, s, s.trailColor.Value);
        }
        if (s.sprite is { Enabled: true, Value: { } sprite })
        {
            ChangeSprite(fx, sprite);
        }
        if (s.speed.Enabled)
        {
            ChangeSpeed(fx, s, s.speed.Value);
            ChangeAnimatorSpeed(fx, s.speed.Value);
        }
        if (s.radius.Enabled)
        {
            fx.Shape.Radius = s.radius.Value;
        }
        if (s.burst.Enabled)
        {
            var e = fx.Emission;
            var first = e.BurstCount > 0 ? e.GetBurst(0) : new Burst(0, 0);
            e.SetBurst(0, first with { Count = s.burst.Value });
        }
        if (!s.isImmortal)
        {
            ChangeStopAction(fx, s, s.usePool ? ParticleStopAction.Disable : ParticleStopAction.Destroy);
        }
        fx.Play(true);
        if (!s.isImmortal)
        {
            Track(fx);
        }
        return fx;
    }

    /// <summary>Adds a copy to the tracked list unless it is there already, dropping copies that no longer exist.</summary>
    private void Track(ParticleSystem fx)
    {
        if (instantiatedFxs.Contains(fx))
        {
            return;
        }
        instantiatedFxs.RemoveAll(static f => f.OrNull() is null);
        instantiatedFxs.Add(fx);
    }

    private static bool CanChangeColor(ParticleSystem p) => p.SceneObject.Tag != NoColorChange;

    /// <summary>Sets the start colour over the copy and its systems, skipping those tagged "NoColorChange".</summary>
    public void ChangeColor(ParticleSystem fx, FxSettings s, Color color) =>
        DoEffectFxAndChilds(fx, s, p => p.Main.StartColor = new MinMaxGradient(color), CanChangeColor);

    /// <summary>Sets the start colour to a random pick between the gradient's first two colour keys.</summary>
    public void ChangeGradient(ParticleSystem fx, FxSettings s, Gradient gradient)
    {
        var (min, max) = (gradient.ColorKeys[0].Color, gradient.ColorKeys[1].Color);
        DoEffectFxAndChilds(fx, s, p => p.Main.StartColor = new MinMaxGradient(min, max), CanChangeColor);
    }

    /// <summary>Sets the trails' colour over lifetime, with the same tag rule as the colour.</summary>
    public void ChangeTrail(ParticleSystem fx, FxSettings s, Color color) =>
        DoEffectFxAndChilds(fx, s, p => p.Trails.ColorOverLifetime = new MinMaxGradient(color), CanChangeColor);

    /// <summary>Speeds every system up: faster start speed, shorter start delay.</summary>
    public void ChangeSpeed(ParticleSystem fx, FxSettings s, float speed) => DoEffectFxAndChilds(fx, s, p =>
    {
        p.Main.StartSpeedMultiplier *= speed;
        p.Main.StartDelayMultiplier /= speed;
    });

    public void ChangeStopAction(ParticleSystem fx, FxSettings s, ParticleStopAction action) =>
        DoEffectFxAndChilds(fx, s, p => p.Main.StopAction = action);

    /// <summary>A copy of the named template ready to play: a free pooled one, or a new one.</summary>
    public ParticleSystem? GetFx(FxSettings s)
    {
        if (!TryFindFx(s.fxName, out var template))
        {
            return null;
        }
        if (s.usePool && fxPools.TryGetValue(s.fxName, out var pool))
        {
            foreach (var copy in pool)
            {
                // The particle system's own IsAlive asks about particles; existence is asked through OrNull.
                if (copy.OrNull() is not null && !copy.SceneObject.ActiveInHierarchy)
                {
                    ResetFromPool(copy, s);
                    return copy;
                }
            }
        }
        var made = Instantiate(template!);
        if (!s.usePool)
        {
            return made;
        }
        if (!fxPools.TryGetValue(s.fxName, out pool))
        {
            pool = [];
            fxPools.Add(s.fxName, pool);
        }
        pool.Add(made);
        made.SceneObject.Name = made.SceneObject.Name + "_" + pool.Count.ToString(CultureInfo.InvariantCulture);
        return made;
    }

    /// <summary>The first template whose object name is exactly the given one.</summary>
    public bool TryFindFx(string fxName, out ParticleSystem? particleSystem)
    {
        foreach (var fx in fxs)
        {
            if (fx is not null && string.Equals(fx.SceneObject.Name, fxName, StringComparison.Ordinal))
            {
                particleSystem = fx;
                return true;
            }
        }
        Runtime.Log.Info("Did not found fx named : " + fxName);
        particleSystem = null;
        return false;
    }

    /// <summary>Stops a reused copy and activates it with its particle-system descendants.</summary>
    public void ResetFromPool(ParticleSystem fx, FxSettings s) => DoEffectFxAndChilds(fx, s, static p =>
    {
        p.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        p.SceneObject.SetActive(true);
    });

    /// <summary>Applies the method to the system and, through children that carry systems, to those below; an invalid system skips its subtree.</summary>
    public void DoEffectFxAndChilds(ParticleSystem fx, FxSettings s, Action<ParticleSystem> method, Func<ParticleSystem, bool>? validChildMethod = null,
        bool ifNotValidIgnoreChilds = true)
    {
        if (validChildMethod is null || validChildMethod(fx))
        {
            method(fx);
        }
        else if (ifNotValidIgnoreChilds)
        {
            return;
        }
        var t = fx.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GetComponent<ParticleSystem>() is { } child)
            {
                DoEffectFxAndChilds(child, s, method, validChildMethod, ifNotValidIgnoreChilds);
            }
        }
    }

    /// <summary>Shows a sprite's region of its texture through the root renderer's property block.</summary>
    public void ChangeSprite(ParticleSystem fx, Sprite sprite)
    {
        if (fx.Renderer is not { } renderer)
        {
            return;
        }
        UtilF.GetTilingAndOffsetFromSprite(sprite, out var tiling, out var offset);
        renderer.GetPropertyBlock(_block);
        _block.SetTexture("_BaseMap", sprite.Texture);
        _block.SetVector("_BaseMap_ST", new Vector4(tiling.X, tiling.Y, offset.X, offset.Y));
        renderer.SetPropertyBlock(_block);
    }

    /// <summary>Multiplies the playback speed of an animator on the root.</summary>
    public static void ChangeAnimatorSpeed(ParticleSystem fx, float speed)
    {
        if (fx.GetComponent<Engine.Animation.Animator>() is { } animator)
        {
            animator.Speed *= speed;
        }
    }

    internal static void ResetState() => I = null;
}

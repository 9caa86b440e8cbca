/*
 * Holds new tweens in a queue until the next step, then files each under the engine's frame or
 * manual updating and advances that list. Add may therefore be called from a tween's callback
 * without changing the list being walked.
 */
namespace Quorvane.Engine.Motion;

/// <summary>Advances every running tween once a frame on the engine's clock.</summary>
internal sealed class TweenSystem : EngineSystem
{
    internal readonly List<Tween> Running = [];
    internal readonly List<Tween> Manual = [];
    private readonly List<Tween> _added = [];

    public override int Order => -100;

    public void Add(Tween t) => _added.Add(t);

    protected internal override void Animate(float dt)
    {
        Flush();
        Step(Running, dt, false);
    }

    internal void StepManual(float dt)
    {
        Flush();
        Step(Manual, dt, true);
    }

    private void Flush()
    {
        if (_added.Count == 0)
        {
            return;
        }
        foreach (var t in _added)
        {
            // A tween adopted by a sequence while queued is dropped here, since its sequence
            // advances it.
            if (!t.InSequence)
            {
                (t.IsManual ? Manual : Running).Add(t);
            }
        }
        _added.Clear();
    }

    private void Step(List<Tween> list, float dt, bool manual)
    {
        var n = list.Count;
        var holes = 0;
        for (var i = 0; i < n; i++)
        {
            var t = list[i];
            if (t.IsManual != manual && !t.InSequence)
            {
                // Switched between the engine's frame and manual updating: it moves lists.
                _added.Add(t);
                holes++;
                list[i] = null!;
            }
            else if (t.InSequence || !t.Advance(dt))
            {
                // Blanks the slot instead of removing it, so indexes hold during the walk; whoever
                // reads the lists meanwhile, as Tweens.Kill does, must expect nulls.
                holes++;
                list[i] = null!;
            }
        }
        if (holes > 0)
        {
            list.RemoveAll(static t => t is null || !t.IsActive);
        }
    }
}

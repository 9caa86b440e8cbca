/// <summary>An animation whose tracks repeat, each on its own, for as long as the component is enabled.</summary>
public abstract class UILoopingAnimation : UIAnimation
{
    /// <summary>Makes one pass of a track.</summary>
    public delegate IEnumerator<object?> UIAnimationRoutine();

    public abstract IEnumerable<UIAnimationRoutine> GetAllAnimations();

    public override void ScreenSpawnAnimation()
    {
        Enabled = true;
        foreach (var track in GetAllAnimations())
        {
            StartRoutine(LoopAnimation(track));
        }
    }

    public override void ScreenDespawnReset()
    {
        Enabled = false;
        StopAllRoutines();
    }

    public IEnumerator<object?> LoopAnimation(UIAnimationRoutine p_track)
    {
        while (Enabled)
        {
            var started = Quorvane.Engine.Time.FrameCount;
            yield return p_track();
            if (Quorvane.Engine.Time.FrameCount == started)
            {
                // A pass that ended at once waits for the next frame, so the loop never spins.
                yield return null;
            }
        }
    }
}

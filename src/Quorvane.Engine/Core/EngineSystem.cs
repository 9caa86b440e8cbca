namespace Quorvane.Engine;

/// <summary>
/// An engine module with a place in the frame: physics, tweens, animators, particles, layout, drawing, audio.
/// Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>First in the frame: read devices and scripted input.</summary>
    protected internal virtual void Input() { }

    /// <summary>Once per fixed step, after the components' fixed updates: physics and contacts.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After routines: tweens, animators and particles advance.</summary>
    protected internal virtual void Animate(float dt) { }

    /// <summary>After the late updates: user-interface layout.</summary>
    protected internal virtual void Layout() { }

    /// <summary>Drawing, when the host asked for a picture this frame.</summary>
    protected internal virtual void Draw() { }

    /// <summary>After a scene's objects have been destroyed.</summary>
    protected internal virtual void SceneUnloaded(Scene scene) { }

    /// <summary>When the engine shuts down.</summary>
    protected internal virtual void Shutdown() { }
}

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A plug-in of the render pipeline: made once, then asked every frame, for each camera, to queue its passes.
/// One that is not active queues nothing and keeps what it holds.
/// </summary>
public abstract class RenderFeature : IDisposable
{
    private bool _created;

    public string Name = "";

    public bool IsActive = true;

    /// <summary>Makes the feature's passes; called once, before the first frame that uses it.</summary>
    public abstract void Create();

    /// <summary>Queues the passes that run for this camera this frame.</summary>
    public abstract void AddRenderPasses(Camera camera, List<RenderPass> queue);

    internal void EnsureCreated()
    {
        if (!_created)
        {
            _created = true;
            Create();
        }
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

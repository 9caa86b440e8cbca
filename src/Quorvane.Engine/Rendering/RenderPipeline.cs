namespace Quorvane.Engine.Rendering;

/// <summary>The render settings in force. Each camera runs the passes that the current asset's active features queue.</summary>
public static class RenderPipeline
{
    private static readonly List<RenderPass> Queue = [];

    /// <summary>The asset in force; null runs no feature. A feature is created the first time its asset is made current.</summary>
    public static RenderPipelineAsset? Current
    {
        get => Runtime.System<RenderSystem>().Pipeline;
        set
        {
            Runtime.System<RenderSystem>().Pipeline = value;
            RenderQuality.InForce = value?.Quality ?? RenderQuality.Standard;
            foreach (var feature in value?.Features ?? [])
            {
                feature.EnsureCreated();
            }
        }
    }

    /// <summary>The passes of the current asset's active features for one camera, ordered by event (stable).</summary>
    internal static List<RenderPass> PassesFor(Camera camera)
    {
        Queue.Clear();
        if (Current is not { } asset)
        {
            return Queue;
        }
        foreach (var feature in asset.Features)
        {
            if (!feature.IsActive)
            {
                continue;
            }
            feature.EnsureCreated();
            try
            {
                feature.AddRenderPasses(camera, Queue);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"the feature \"{feature.Name}\"");
            }
        }
        for (var i = 1; i < Queue.Count; i++)
        {
            var p = Queue[i];
            var j = i - 1;
            while (j >= 0 && Queue[j].RenderPassEvent > p.RenderPassEvent)
            {
                Queue[j + 1] = Queue[j];
                j--;
            }
            Queue[j + 1] = p;
        }
        return Queue;
    }
}

using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Which camera an aspect component adjusts, and whether it must adjust again.</summary>
internal static class AspectCamera
{
    /// <summary>The first enabled camera that draws on the screen and is not the filler camera; none when there is no such camera.</summary>
    /// <remarks>A camera that draws into a texture has no place on the screen, so it never takes the bands.</remarks>
    public static Camera? Choose(Camera? filler)
    {
        // By index: asked every frame, and a read-only list's enumerator would be a new object each time.
        var cameras = RenderSystem.Instance.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsActiveAndEnabled && c != filler && c.Target is null)
            {
                return c;
            }
        }
        return null;
    }

    public static float ScreenRatio => (float)Graphics.Width / Graphics.Height;

    /// <summary>The camera to adjust and the screen's ratio, when either changed since the last adjustment.</summary>
    public static bool Changed(Camera? filler, ref Camera? lastCamera, ref float lastRatio, out Camera camera, out float ratio)
    {
        var chosen = Choose(filler);
        ratio = ScreenRatio;
        camera = chosen!;
        if (chosen is null || (chosen == lastCamera && ratio == lastRatio))
        {
            return false;
        }
        lastCamera = chosen;
        lastRatio = ratio;
        return true;
    }
}

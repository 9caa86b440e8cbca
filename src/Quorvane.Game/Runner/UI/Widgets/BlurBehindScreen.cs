using Quorvane;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>
/// Blurs the run behind its screen while the screen shows, as the other games' end menus do: the runner camera gets the
/// menu blur the first time one is needed. The blur fades on with the first such screen and off with the last, so going
/// from one blurred screen to another keeps it on.
/// </summary>
public sealed class BlurBehindScreen : Component
{
    /// <summary>How strong the blur gets, as the menu blur's offset.</summary>
    public float _offset = 1.4f;

    /// <summary>The screens showing now; one left behind by an engine that was torn down is dropped when next seen.</summary>
    private static readonly List<BlurBehindScreen> s_shown = [];
    private static BlurController? s_blur;

    protected override void OnEnable()
    {
        s_shown.RemoveAll(static s => !s.IsAlive() || !s.IsActiveAndEnabled);
        s_shown.Add(this);
        // A second screen also brings the blur on if the first left before the blur was made.
        if (s_shown.Count == 1 || !s_blur.IsAlive())
        {
            StartRoutine(FadeOn());
        }
    }

    protected override void OnDisable()
    {
        s_shown.Remove(this);
        s_shown.RemoveAll(static s => !s.IsAlive() || !s.IsActiveAndEnabled);
        if (s_shown.Count == 0 && s_blur.IsAlive())
        {
            s_blur!.Desactivate();
        }
    }

    private IEnumerator<object?> FadeOn()
    {
        if (Data_Access_Platformer.Current?.Camera is not { } camera || !camera.IsAlive())
        {
            yield break;
        }
        if (camera.GetComponent<BlurController>() is not { } blur)
        {
            camera.Passes.Insert(0, new BlurPass { Active = false, Passes = 2, Downsample = 4 });
            blur = camera.SceneObject.AddComponent<BlurController>();
            // It finds the camera's pass when it starts, at the next frame.
            yield return null;
        }
        s_blur = blur;
        if (s_shown.Count > 0)
        {
            blur.Activate(_offset);
        }
    }
}

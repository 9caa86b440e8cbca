/*
 * Measures the frame rate from unscaled time, so game-time scaling does not affect it, and writes
 * it once per window. OnCreate also sets the display's target to 60 frames per second.
 */
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

/// <summary>A frames-per-second read-out, counted over windows of <see cref="timeUpdate"/> seconds.</summary>
public sealed class ShowFPS : Component
{
    public Toggle? toggle;
    public float timeUpdate = 0.2f;
    public Label? txt;
    [RuntimeOnly] public float currTime;
    [RuntimeOnly] public int nbFrame;

    protected override void OnCreate()
    {
        Display.TargetFrameRate = 60;
        txt ??= GetComponent<Label>();
    }

    protected override void OnUpdate() => Count(Time.UnscaledDeltaTime);

    public void Count(float p_deltaTime)
    {
        currTime += p_deltaTime;
        if (currTime > timeUpdate)
        {
            // The excess is carried into the next window. With frames of 0.03 s the seventh brings
            // the sum to 0.21, the six counted before it give 30 FPS, and 0.01 s remains.
            currTime -= timeUpdate;
            if (txt is not null)
            {
                txt.Text = ((int)Math.Round(nbFrame / timeUpdate, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " FPS";
            }
            // The frame that closed the window counts as the first of the next.
            nbFrame = 1;
        }
        else
        {
            nbFrame += 1;
        }
    }

    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveInHierarchy);
}

/*
 * Plays the configured sound when an item is clicked, unless a canvas group blocks interaction
 * with the object.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>The click of an item toggle, on the effects side of the mixer.</summary>
public class ItemClickSound : Component, IPointerClickHandler
{
    public SFX SFX = SFX.UINavigation05;
    public Output SoundOutput = Output.UI;
    public float Volume = 1;

    public void OnPointerClick(PointerEventData e)
    {
        if (!CanvasGroup.AllowsInteraction(SceneObject))
        {
            return;
        }
        try
        {
            var sound = AudioManager.Instance.CreateSound(SFX, SoundOutput);
            sound.Volume = Volume;
            sound.Play();
        }
        catch (InvalidOperationException ex)
        {
            // An InvalidOperationException while making or playing the sound ends here as a
            // warning, so the click itself goes on without a sound.
            Runtime.Log.Warning("No click sound: " + ex.Message);
        }
    }
}

using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.UI.Common;

/// <summary>Plays the interface's one-shot sounds; a sound that cannot play is logged, never thrown at a control.</summary>
public static class UISound
{
    /// <summary>The click every button makes unless it carries a sound of its own.</summary>
    public const SFX DefaultClick = SFX.UINavigation05;

    /// <summary>Plays a new sound object of an effect on an output.</summary>
    public static AudioObject? Play(SFX sfx, Output output, float volume = 1)
    {
        try
        {
            var sound = AudioManager.Instance.CreateSound(sfx, output);
            sound.Volume = volume;
            sound.Play();
            return sound;
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Warning("No interface sound: " + e.Message);
            return null;
        }
    }

    /// <summary>The engine's click of a control that has no sound component: the default click on the interface output.</summary>
    public static void PlayDefaultClick(Engine.UI.Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control is Engine.UI.Button)
        {
            Play(DefaultClick, Output.UI);
        }
    }
}

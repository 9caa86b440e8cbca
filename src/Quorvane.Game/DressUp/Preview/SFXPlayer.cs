/*
 * Wraps one sound effect and its output so that a caller plays it with a single call, through a
 * sound created for each play.
 */
using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.UI.Photobooth;

/// <summary>A sound effect and its output, played at once without a fade.</summary>
public sealed class SFXPlayer
{
    public SFX _sfx;
    public Output _output = Output.UI;

    public SFXPlayer()
    {
    }

    public SFXPlayer(SFX sfx, Output output = Output.UI)
    {
        _sfx = sfx;
        _output = output;
    }

    public void Play()
    {
        // An InvalidOperationException here ends as a warning, so the caller's own work goes on
        // without the sound.
        try
        {
            AudioManager.Instance.CreateSound(_sfx, _output).Play();
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Warning($"No sound {_sfx}: {e.Message}");
        }
    }
}

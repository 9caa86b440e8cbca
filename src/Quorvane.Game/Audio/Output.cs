namespace Quorvane.Audio;

/// <summary>
/// The outputs of the mixer. Music and Background sit under the music volume, Gameplay and UI under the effects volume,
/// so that the two volumes govern every sound.
/// </summary>
public enum Output
{
    Master = 0,
    Music = 1,
    Background = 2,
    Gameplay = 3,
    UI = 4,
    SFX = 5,
}

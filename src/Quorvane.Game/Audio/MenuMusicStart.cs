using Quorvane.Engine;

namespace Quorvane.Audio;

/// <summary>Starts the menu music from the first screen on, so that the launch screens are not silent; it acts once per run.</summary>
public sealed class MenuMusicStart : Component
{
    protected override void OnStart() => BackgroundAudioManager.Instance?.Init();
}

using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.Content.Runner.Player;

/// <summary>The runner's audio controller, as the access point builds it under itself.</summary>
public static class RunnerAudio
{
    private static Template? _controller;

    /// <summary>The controller's template: music, its low-pass, and the opening of the inputs at a run's first landing.</summary>
    public static Template Controller => _controller ??= new Template("Runner audio", root => root.AddComponent<PlatformerAudioController>());
}

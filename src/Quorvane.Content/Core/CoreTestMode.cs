using Quorvane.Core.Modes;

namespace Quorvane.Content.Core;

/// <summary>The core test scene's game mode: it opens the stage scene with the parallax scenery.</summary>
public sealed class CoreTestMode : GameMode
{
    public bool Started { get; private set; }

    public override GameModes GameModeType => GameModes.Platformer;

    public override int Score => 0;

    public override string EndPanelText => "";

    public override void StartGameMode() => Started = true;

    public override void EndGameMode() => Started = false;

    public override void LocalRestart() { }

    public override void LocalPlayerFinishedRun() { }
}

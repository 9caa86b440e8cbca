using Quorvane.Core.Modes;

/// <summary>The hook-and-clamps mode: its scene runs the game, which this starts once the scene's manager exists.</summary>
public sealed class GameMode_Hook : GameMode
{
    public override GameModes GameModeType => GameModes.Minigame_Hook;

    public override int Score => 0;

    public override string EndPanelText => "Default sentence";

    public override void StartGameMode() => GameManagerPince.Instance?.StartMiniGame();

    public override void EndGameMode()
    {
    }

    public override void LocalRestart()
    {
    }

    public override void LocalPlayerFinishedRun()
    {
    }
}

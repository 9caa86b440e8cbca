using Quorvane.Core.Modes;

/// <summary>The darts game's mode: its scene runs itself once loaded.</summary>
public sealed class GameMode_Dart : GameMode
{
    public override GameModes GameModeType => GameModes.Minigame_Darts;

    public override int Score => 0;

    public override string EndPanelText => "Default sentence";

    public override void StartGameMode() { }

    public override void EndGameMode() { }

    public override void LocalRestart() { }

    public override void LocalPlayerFinishedRun() { }
}

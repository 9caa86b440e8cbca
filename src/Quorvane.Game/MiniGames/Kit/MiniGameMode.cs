using Quorvane.Core.Modes;

/// <summary>A mini-game's mode: its scene runs itself once loaded, so the mode scores nothing and does nothing of its own.</summary>
public abstract class MiniGameMode : GameMode
{
    public override int Score => 0;

    public override string EndPanelText => "Default sentence";

    public override void StartGameMode() { }

    public override void EndGameMode() { }

    public override void LocalRestart() { }

    public override void LocalPlayerFinishedRun() { }
}

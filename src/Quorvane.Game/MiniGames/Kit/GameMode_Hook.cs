using Quorvane.Core.Modes;

/// <summary>The hook-and-clamps mode: starting it starts the game when its scene's manager is already there.</summary>
public sealed class GameMode_Hook : GameMode
{
    /// <summary>Starts the hook game; none while the hook scene is not loaded.</summary>
    public static Action? StartMiniGame { get; set; }

    public override GameModes GameModeType => GameModes.Minigame_Hook;

    public override int Score => 0;

    public override string EndPanelText => "Default sentence";

    public override void StartGameMode() => StartMiniGame?.Invoke();

    public override void EndGameMode() { }

    public override void LocalRestart() { }

    public override void LocalPlayerFinishedRun() { }
}

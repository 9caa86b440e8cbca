using Quorvane.Core.Modes;

/// <summary>The darts game's mode.</summary>
public sealed class GameMode_Dart : MiniGameMode
{
    public override GameModes GameModeType => GameModes.Minigame_Darts;
}

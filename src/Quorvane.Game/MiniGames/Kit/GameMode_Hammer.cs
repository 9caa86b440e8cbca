using Quorvane.Core.Modes;

/// <summary>The hammer game's mode.</summary>
public sealed class GameMode_Hammer : MiniGameMode
{
    public override GameModes GameModeType => GameModes.Minigame_Hammer;
}

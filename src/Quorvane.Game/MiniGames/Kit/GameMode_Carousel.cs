using Quorvane.Core.Modes;

/// <summary>The carousel game's mode.</summary>
public sealed class GameMode_Carousel : MiniGameMode
{
    public override GameModes GameModeType => GameModes.Minigame_Carousel;
}

namespace Quorvane.Dev;

/// <summary>The interface seam the tools use; bound to the game's UI where it exists.</summary>
public static class GameUi
{
    public static IGameUi Current { get; set; } = new EngineUi();
}

namespace Quorvane.DartsMiniGame;

/// <summary>A darts component that does nothing each frame while paused.</summary>
public interface IPausable
{
    bool IsPaused { get; set; }
}

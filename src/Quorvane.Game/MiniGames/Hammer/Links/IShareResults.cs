namespace Quorvane.Hammer;

/// <summary>The texts of a mini-game's share picture.</summary>
public interface IShareResults
{
    void SetResults(int score, int drops);
}

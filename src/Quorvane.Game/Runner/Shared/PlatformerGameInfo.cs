using Quorvane.PersistentData;
using Quorvanes.Player;

/// <summary>The end-of-run best-score check and update of the runner scene.</summary>
public sealed class PlatformerGameInfo
{
    /// <summary>The run's metres reach the current character's saved best (a tie counts).</summary>
    public bool IsBestScore => RunMeters() >= (PlatformerPersistentData.GetInstanceWithoutInstantiation()?.GetBestScore() ?? 0);

    /// <summary>Saves the run's metres as the character's best when they are not lower.</summary>
    public void OnEndGame(Player_Link? p_player) =>
        PlatformerPersistentData.Instance?.UpdateBestScore(p_player?.Identifier ?? PlayerIdentifier.none, RunMeters());

    private static int RunMeters() => Data_Access_Platformer.Current?.LevelHandler?.MetersValue ?? 0;
}

using Quorvane.Engine;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

/// <summary>
/// Starts a hand-built runner level as the runner's game mode does: builds the scene's parts, then, at its first
/// update, runs a character, and runs her again once her stop animation is over. Keys 1 to 4 switch to Brivo, Moliva,
/// Ardel and Zestra.
/// </summary>
public sealed class RunnerTestStarter : Component
{
    private static readonly Key[] Keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4];

    private static readonly PlayerIdentifier[] Characters = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra];

    public PlayerIdentifier m_character = PlayerIdentifier.Brivo;

    [RuntimeOnly] private Player_Link? _watched;
    [RuntimeOnly] private bool _started;

    protected override void OnStart() => Data_Access_Platformer.Current?.InitScene();

    private void Restart(int p_character)
    {
        var access = Data_Access_Platformer.Current;
        access?.LevelHandler?.Restart(p_character);
        if (_watched is { Stopper: { } old })
        {
            old.OnStopPostAnim -= Again;
        }
        _watched = access?.Player;
        if (_watched?.Stopper is { } stopper)
        {
            stopper.OnStopPostAnim += Again;
        }
    }

    private void Again()
    {
        // Switched off, the starter leaves the restarts to whoever switched it off.
        if (Enabled)
        {
            Restart((int)(Data_Access_Platformer.Current?.LevelHandler?.m_playerType ?? m_character));
        }
    }

    protected override void OnUpdate()
    {
        // The first run waits for every start of the scene: the level's own sets up its pools afresh, and a character
        // taken before it would be lost to them, so that the first restart made her again in the middle of play.
        if (!_started)
        {
            _started = true;
            Restart((int)m_character);
            return;
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
            {
                Restart((int)Characters[i]);
            }
        }
    }
}

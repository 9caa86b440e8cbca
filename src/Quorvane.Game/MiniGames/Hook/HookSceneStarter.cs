using Quorvane.Engine;

/// <summary>Starts the hook game through its mode once every hook of the scene has registered, as the mode handler would.</summary>
public sealed class HookSceneStarter : Component
{
    public GameMode_Hook? _mode;

    /// <summary>Seconds of the level on screen before the hooks set off.</summary>
    public float _delay = 1f;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<object?> Begin()
    {
        // Hooks register as they start, all within the first frame.
        yield return Wait.Seconds(_delay);
        (_mode ?? new GameMode_Hook()).StartGameMode();
    }
}

using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Audio;

/// <summary>The runner scene's access point as its music sees it, driven by the test as the level handler and UI would.</summary>
public sealed class RunnerSceneStandIn : Component, IRunnerAudioScene
{
    public event Action<RunnerUIState>? UIStateChanged;

    public event Action? SegmentEntered;

    public event Action? LevelRestarted;

    public CharacterStandIn? Character { get; set; }

    public IRunnerAudioCharacter? Player => Character;

    public bool IsTutorial { get; set; }

    public bool IsMirrorSegment { get; set; }

    public void SetUI(RunnerUIState state) => UIStateChanged?.Invoke(state);

    public void EnterSegment(bool mirror)
    {
        IsMirrorSegment = mirror;
        SegmentEntered?.Invoke();
    }

    /// <summary>As the level handler restarts: the character placed with its inputs locked, the run's screen, then the notice.</summary>
    public void Restart(CharacterStandIn character)
    {
        Character = character;
        character.Locked = true;
        SetUI(RunnerUIState.InRun);
        LevelRestarted?.Invoke();
    }
}

/// <summary>A character whose inputs start locked and who lands when told.</summary>
public sealed class CharacterStandIn : IRunnerAudioCharacter
{
    public event Action? SplineContact;

    public Vector2 MovementDirection { get; set; } = Vector2.UnitX;

    public bool Locked { get; set; } = true;

    public int Listeners => SplineContact?.GetInvocationList().Length ?? 0;

    public void UnlockAllInputs() => Locked = false;

    public void Land() => SplineContact?.Invoke();
}

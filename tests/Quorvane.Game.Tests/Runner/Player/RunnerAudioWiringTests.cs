/*
 * Checks that a character's locked inputs are opened at her first landing after a restart, with
 * the level handler and audio controller built. Two characters run in turn, so wiring that served
 * only the first would fail on the second.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>The runner's music, built by the access point, opens each run's character at her first landing.</summary>
public sealed class RunnerAudioWiringTests() : RunnerFixture(withLevelAndAudio: true)
{
    [Fact]
    public void EveryRunsCharacterIsOpenedAtHerFirstLandingOutsideTheTutorial()
    {
        Assert.NotNull(Access.AudioController);
        for (var run = 0; run < 2; run++)
        {
            var character = Make();
            character.Movement!.Teleport(new Vector3(0, 3, 0));
            // Starts from locked inputs, so finding them open later proves that the landing opened
            // them.
            character.Input.LockAllInputs();
            Access.LevelHandler!.onRestart?.Invoke();
            Assert.Same(character, Access.Player);
            Frame(90);
            Assert.True(character.Movement.Grounded);
            Assert.True(character.Input.m_canMovementDown && character.Input.m_canPower, $"run {run}: the first landing opened the inputs");
            // Takes this character out of play before the next run makes another.
            character.SceneObject.SetActive(false);
        }
    }
}

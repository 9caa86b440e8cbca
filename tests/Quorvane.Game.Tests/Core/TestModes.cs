/*
 * Test doubles for game modes and pooling. TestMode writes each request it gets into a shared
 * list, so that the order of calls across several modes can be read in one place, while Piece and
 * PieceUser give the pool something to hand out, dirty and reset.
 */
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

/// <summary>A game mode that records what the handler asks of it.</summary>
public sealed class TestMode : GameMode
{
    /// <summary>
    /// Shared by all instances, so entries from different modes interleave in call order and stay
    /// until the list is cleared.
    /// </summary>
    public static readonly List<string> Calls = [];

    public GameModes Type;

    public override GameModes GameModeType => Type;

    public override int Score => 42 + (int)Type;

    public override string EndPanelText => "";

    public override IEnumerator<object?> LoadGameMode()
    {
        // In an iterator this line runs when the routine is first advanced, not when LoadGameMode
        // is called.
        Calls.Add($"load {Type}");
        yield return base.LoadGameMode();
    }

    public override IEnumerator<object?> UnloadGameMode()
    {
        Calls.Add($"unload {Type}");
        yield return base.UnloadGameMode();
    }

    public override void StartGameMode() => Calls.Add($"start {Type}");

    public override void EndGameMode() => Calls.Add($"end {Type}");

    public override void LocalRestart() => Calls.Add($"restart {Type}");

    public override void LocalPlayerFinishedRun() { }

    public static TestMode Make(GameModes type, string scene) =>
        DataAsset.Create<TestMode>(type.ToString(), m =>
        {
            m.Type = type;
            m.m_sceneLink = new(scene);
        });
}

/// <summary>A pooled piece with a resettable counter.</summary>
public sealed class Piece : Component, IPoolable
{
    public ResetableVar<int> Hits = new(0);
    [RuntimeOnly] public int Resets;

    public void ResetVars() => Resets++;
}

/// <summary>Takes pieces from the pool when it starts and keeps them under its own object.</summary>
public sealed class PieceUser : Component
{
    public int Count = 3;

    protected override void OnStart()
    {
        for (var i = 0; i < Count; i++)
        {
            var p = PoolHandler.GetObject<Piece>()!;
            // Differs from the starting 0, so a piece that comes back without a reset can be
            // recognised.
            p.Hits.Value = 5;
            p.Transform.SetParent(Transform);
        }
    }
}

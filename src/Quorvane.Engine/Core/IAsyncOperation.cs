namespace Quorvane.Engine;

/// <summary>Work that the engine finishes over later frames (a scene load, a request); a routine can yield it.</summary>
public interface IAsyncOperation : IYieldInstruction
{
    /// <summary>True once the work has ended, whether it succeeded or not.</summary>
    bool IsDone { get; }

    bool IYieldInstruction.KeepWaiting => !IsDone;
}

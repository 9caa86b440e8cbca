namespace Quorvane.Engine;

/// <summary>Something a routine can wait on; it is polled once per frame after the updates.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

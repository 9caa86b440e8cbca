using Quorvane.Engine;

namespace Quorvane.Core;

/// <summary>Base of every long-lived manager; holds the process-wide quitting flag.</summary>
public abstract class Singleton : Component
{
    /// <summary>True once the application has begun to quit; never cleared by the game.</summary>
    public static bool Quitting { get; set; }

    protected override void OnQuit() => Quitting = true;
}

using Quorvane.Engine;

/// <summary>The on-screen action feedback of the runner.</summary>
public sealed class UI_Feedback_Controller : Component
{
    /// <summary>Stops every running feedback.</summary>
    public static void Stop() { }
}

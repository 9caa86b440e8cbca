using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Holds the music toggle of a runner screen.</summary>
public sealed class MuteMusic : Component
{
    public Toggle? toggle;
}

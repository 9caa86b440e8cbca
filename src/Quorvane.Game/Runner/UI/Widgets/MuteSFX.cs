using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Holds the sound-effects toggle of a runner screen.</summary>
public sealed class MuteSFX : Component
{
    public Toggle? toggle;
}

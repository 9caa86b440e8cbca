namespace Quorvane.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>They move with the system's object.</summary>
    Local,

    /// <summary>They stay where they were emitted when the object moves.</summary>
    World,
}

using Quorvane.Engine;

/// <summary>Marks the object of a screen that shows the run's progress.</summary>
public sealed class RunProgress : Component;

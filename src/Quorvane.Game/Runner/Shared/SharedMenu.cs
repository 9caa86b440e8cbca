using Quorvane.Engine;

/// <summary>The share menu that the runner's screens open.</summary>
public sealed class SharedMenu : Component;

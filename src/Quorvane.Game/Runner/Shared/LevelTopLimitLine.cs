using Quorvane.Engine;

/// <summary>The level's top limit line, drawn along the camera's top limit.</summary>
public sealed class LevelTopLimitLine : Component;

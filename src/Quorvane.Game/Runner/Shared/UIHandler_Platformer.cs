using Quorvane.Engine;

/// <summary>The runner's screens.</summary>
public sealed class UIHandler_Platformer : Component;

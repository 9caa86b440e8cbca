using Quorvane.Engine;

/// <summary>The curtain that closes over the runner scene between environments.</summary>
public sealed class CurtainTransition : Component;

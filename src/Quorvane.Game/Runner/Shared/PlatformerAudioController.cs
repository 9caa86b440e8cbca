using Quorvane.Engine;

/// <summary>The runner's music and sound.</summary>
public sealed class PlatformerAudioController : Component;

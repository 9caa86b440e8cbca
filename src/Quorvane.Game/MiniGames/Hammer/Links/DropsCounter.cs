namespace Quorvane.Hammer;

/// <summary>The hammer's drops counter: the shared mini-game counter.</summary>
public sealed class DropsCounter : DropsViewController;

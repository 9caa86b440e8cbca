namespace Quorvane.DRAVO;

/// <summary>The memory-warning binding of one mobile platform; the desktop has no such warnings, so it is empty.</summary>
public sealed class IOSMemoryBinding;

using Quorvane.Engine;

namespace Quorvane.DRAVO;

/// <summary>Marks a scene whose assets authoring tools fetch ahead; every asset ships with the game, so it does nothing here.</summary>
public sealed class DravoPreDownload : Component;

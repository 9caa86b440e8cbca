namespace Quorvanes.Player;

/// <summary>A marker on the character for the runner's music; it has no behaviour of its own.</summary>
public sealed class Player_MusicStarter : Player_Utility;

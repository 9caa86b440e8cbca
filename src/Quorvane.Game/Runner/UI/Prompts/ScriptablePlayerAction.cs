/// <summary>A shared action value, such as the tutorial's highlighted prompt.</summary>
public sealed class ScriptablePlayerAction : ScriptableVar<PlayerAction>;

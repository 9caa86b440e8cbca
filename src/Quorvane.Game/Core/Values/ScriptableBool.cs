/// <summary>A shared flag asset.</summary>
public class ScriptableBool : ScriptableVar<bool>;

/// <summary>A shared flag asset.</summary>
public class ScriptableBool : ScriptableVar<bool>
{
    /// <summary>Where the asset-making menu offers it, and the name a new one gets.</summary>
    public const string AssetMenu = "ScriptableObjects/ScriptableVar/bool";

    public const string DefaultFileName = "ScriptableBool";
}

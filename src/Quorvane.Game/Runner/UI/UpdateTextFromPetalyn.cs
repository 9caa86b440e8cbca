/// <summary>The run's Petalyn, or the Petalyn balance.</summary>
public sealed class UpdateTextFromPetalyn : UpdateTextFromValue_Persistent
{
    public override long LocalValue => Player_RunCollectible.NbPetalyn;

    public override string ID => PETALYN_ID;
}

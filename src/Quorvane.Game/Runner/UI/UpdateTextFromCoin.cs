/// <summary>The run's drops, or the drops balance.</summary>
public class UpdateTextFromCoin : UpdateTextFromValue_Persistent
{
    public string m_textBefore = "";

    public override string Text => m_textBefore;

    public override long LocalValue => Player_RunCollectible.NbCoin;

    public override string ID => DROP_ID;
}

/// <summary>The share menu's drops.</summary>
public sealed class UpdateTextFromDrops_Shared : UpdateTextFromValue
{
    public SharedMenu? m_menu;

    public override string Text => "x";

    /// <summary>
    /// Gives 0 while there is no menu or no info.
    /// </summary>
    public override long Value => m_menu?.Info?.m_dropsScore.Value ?? 0;
}

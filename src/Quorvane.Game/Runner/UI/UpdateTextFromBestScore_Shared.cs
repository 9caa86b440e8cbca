/// <summary>The share menu's best.</summary>
public sealed class UpdateTextFromBestScore_Shared : UpdateTextFromValue
{
    public SharedMenu? m_menu;

    public override string Text => m_menu?.Info?.m_gameModeScoreName ?? "";

    /// <summary>
    /// Read again on each update, so the text follows the menu; 0 without info.
    /// </summary>
    public override long Value => m_menu?.Info?.m_bestGamemodeScore.Value ?? 0;
}

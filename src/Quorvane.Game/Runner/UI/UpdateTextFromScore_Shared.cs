/// <summary>The share menu's score.</summary>
public sealed class UpdateTextFromScore_Shared : UpdateTextFromValue
{
    public SharedMenu? m_menu;

    public override string Text => m_menu?.Info?.m_gameModeScoreName ?? "";

    /// <summary>
    /// Read again on each update, so the text follows the menu; 0 without info.
    /// </summary>
    public override long Value => m_menu?.Info?.m_gamemodeScore.Value ?? 0;
}

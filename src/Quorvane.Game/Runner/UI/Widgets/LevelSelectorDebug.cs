/*
 * Copies the segment selector's last log into the label on its own object at each update, and
 * hides that object outside the editor.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

/// <summary>A development read-out of the segment selector's last choice.</summary>
public sealed class LevelSelectorDebug : Component
{
    [RuntimeOnly] public Label? m_readoutText;

    protected override void OnStart()
    {
        if (!Runtime.IsEditor)
        {
            SceneObject.SetActive(false);
        }
        m_readoutText = GetComponent<Label>();
    }

    protected override void OnUpdate()
    {
        if (m_readoutText is null)
        {
            return;
        }
        var level = Data_Access_Platformer.Current?.LevelHandler;
        // The type name is cut out to keep the entries short; without a level the label is
        // emptied.
        m_readoutText.Text = level is null ? "" : level.m_segmentSelector.LastSelectorLog.Replace("(Quorvanes.LevelHandling.LevelSegment)", "", StringComparison.Ordinal);
    }
}

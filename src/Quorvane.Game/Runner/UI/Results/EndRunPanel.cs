/*
 * Copies three ready-made strings into labels and switches the parent object on or off; a label or
 * parent left unset is skipped.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>A simple end-of-run panel: the character's name, the distance and the collectibles.</summary>
public sealed class EndRunPanel : Component
{
    public Label? charaName;
    public Label? distance;
    public Label? collectibles;
    public SceneObject? parent;

    public void ShowPanel(string p_numberOfCoins, string p_meters, string p_characterName)
    {
        if (collectibles is not null)
        {
            collectibles.Text = p_numberOfCoins;
        }
        if (distance is not null)
        {
            distance.Text = p_meters;
        }
        if (charaName is not null)
        {
            charaName.Text = p_characterName;
        }
        // Shown last, so the panel appears with its texts already filled in.
        parent?.SetActive(true);
    }

    public void HidePanel() => parent?.SetActive(false);
}

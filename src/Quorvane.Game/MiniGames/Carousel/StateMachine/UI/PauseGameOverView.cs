/*
 * Fills one panel from the carousel model for two uses, a pause or a finished game, and fades it
 * in through the inherited Show. The mode decides the heading and which of the two buttons is
 * active.
 */
using System.Globalization;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;

namespace Quorvane.Carousel.UI;

/// <summary>The pause and game-over view: the gates met, the best, the drops, and continue or share.</summary>
public sealed class PauseGameOverView : UIView
{
    public Label? MainText;
    public Label? CurrentScore;
    public Label? GateHighScoreText;
    public Label? DropsScoreText;
    public Button? ShareButton;
    public Button? ContinueButton;
    public string PauseTerm = "Carousel - Pause";
    public string GameOverTerm = "Carousel - Brilliant";
    public string BestTerm = "Carousel - Best";

    /// <summary>
    /// The numbers are copied from the model at this call; later changes to the model need another
    /// call to appear.
    /// </summary>
    public void ShowView(CarouselGameModel model, bool pauseMode)
    {
        if (CurrentScore is not null)
        {
            CurrentScore.Text = model.Gates.ToString(CultureInfo.InvariantCulture);
        }
        if (GateHighScoreText is not null)
        {
            GateHighScoreText.Text = Loc.Get(BestTerm, ("Count", model.GatesHighScore.ToString(CultureInfo.InvariantCulture)));
        }
        if (DropsScoreText is not null)
        {
            // A score of 12 reads as the drop sprite followed by "x12".
            DropsScoreText.Text = "<sprite name=\"drop\">x" + model.Score.ToString(CultureInfo.InvariantCulture);
        }
        ContinueButton?.SceneObject.SetActive(pauseMode);
        ShareButton?.SceneObject.SetActive(!pauseMode);
        if (MainText is not null)
        {
            MainText.Text = Loc.Get(pauseMode ? PauseTerm : GameOverTerm);
        }
        // Comes last, so that the fade starts with the texts and buttons already set.
        Show();
    }
}

/*
 * Supplies the base class's count-up with the current character's best, read again on each update.
 * When the run's result is a best score, GetText drops the number for the "new best" words and
 * OnEnable plays the animation.
 */
using Quorvane.PersistentData;
using Quorvanes.Player;

/// <summary>The current character's best metres, or "new best" after a run that reached it.</summary>
public class UpdateTextFromBestMeters : UpdateTextFromValue
{
    public PlatformerLocalization? m_localisation;
    public UIAnimation? m_newBestAnimation;

    public override string Text => m_localisation?.GetMeter_Translated() ?? "";

    public override long Value => PlatformerPersistentData.GetInstanceWithoutInstantiation()?.GetBestScore() ?? 0;

    public virtual bool IsBestScore => Data_Access_Platformer.Current?.GameResultInfo.IsBestScore ?? false;

    protected override void OnEnable()
    {
        if (IsBestScore)
        {
            m_newBestAnimation?.PlayUIAnimation();
        }
        base.OnEnable();
    }

    /// <summary>
    /// The base compares this on each update; without it, a change of IsBestScore alone would leave
    /// the old words up.
    /// </summary>
    protected override int TextState => IsBestScore ? 1 : 0;

    public override string GetText(long p_score) =>
        IsBestScore ? m_localisation?.GetNewBest_Translated() ?? "" : (m_localisation?.GetBest_Translated() ?? "") + " " + base.GetText(p_score);
}

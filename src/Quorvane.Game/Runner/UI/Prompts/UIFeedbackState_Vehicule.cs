using Quorvanes.Player;

/// <summary>The vehicle of the mirror world: in use for as long as the mirror world lasts.</summary>
public sealed class UIFeedbackState_Vehicule : UIFeedbackState
{
    public UIFeedbackState_Vehicule()
        : base(None)
    {
    }

    public override PlayerAction Action => PlayerAction.enterVehicule;

    public override bool ContinueUsing() => Data_Access_Platformer.Current?.Player?.InMirrorWorld is { Enabled: true };

    public override void Start()
    {
        m_isCurrent = true;
        Use();
    }
}

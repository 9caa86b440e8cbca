using Quorvanes.Player;

/// <summary>The movement side of a power: no caption, in use while the power's animation runs.</summary>
public sealed class UIFeedbackState_PowerMovement : UIFeedbackState_Power
{
    public override PlayerAction Action => PlayerAction.none;

    public override bool ContinueUsing() => Data_Access_Platformer.Current?.Player?.Power is { InAnimation: true };
}

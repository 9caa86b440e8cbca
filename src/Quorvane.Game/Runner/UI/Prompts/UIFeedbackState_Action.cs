using Quorvanes.Player;

/// <summary>A state that stays in use while its input is down or held.</summary>
public abstract class UIFeedbackState_Action : UIFeedbackState
{
    public abstract Player_TouchInput.InputInfo GetInputInfo(Player_TouchInput p_input);

    public override bool ContinueUsing() =>
        Data_Access_Platformer.Current?.Player?.Input is { } input && GetInputInfo(input) is { } info && (info.Down || info.Held);
}

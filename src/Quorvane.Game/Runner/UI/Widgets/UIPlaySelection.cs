using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

/// <summary>A toggle that restarts the level with a character, or with the tutorial.</summary>
public abstract class UIPlaySelection : Component
{
    /// <summary>The restart's character value that asks for the tutorial.</summary>
    public const int TUTORIAL = 10;

    public Toggle? m_toggle;

    public abstract int playerIndex { get; }

    public abstract bool isSelected { get; }

    protected override void OnCreate() => m_toggle ??= GetComponent<Toggle>();

    protected override void OnEnable() => m_toggle?.SetIsOnWithoutNotify(isSelected);

    public void Activate() => Data_Access_Platformer.Current?.LevelHandler?.Restart(playerIndex);
}

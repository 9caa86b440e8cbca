using Quorvanes.Player;

/// <summary>Restarts the level with the tutorial; on while the level is in its tutorial.</summary>
public sealed class UITutorialSelection : UIPlaySelection
{
    public override int playerIndex => TUTORIAL;

    public override bool isSelected => Data_Access_Platformer.Current?.LevelHandler?.IsTutorial ?? false;
}

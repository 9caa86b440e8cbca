namespace Quorvane.Storage.Keys;

/// <summary>The per-value keys that older versions kept runner progress under.</summary>
public static class PlatformerStorageKey
{
    public const string PLATFORMER_SCORES = "PlatformerScores";
    public const string PLAYER_FINISHED_TUTORIAL = "PlayerFinishedTutorial";
    public const string HINT_ENABLED = "HintEnabled";
    public const string CONTROL_TYPE_IS_SWIPE = "ControlTypeIsSwipe";
}

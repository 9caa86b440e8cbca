using Quorvane.Engine;

namespace Quorvane.ScriptableObjects.MiniGames;

/// <summary>The texts that describe one mini-game.</summary>
public sealed class MiniGameInfo : DataAsset
{
    public string GameName = "";
    public string GameDescription = "";
    public string SceneName = "";
}

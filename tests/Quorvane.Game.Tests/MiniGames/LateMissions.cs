using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.MiniGames;

/// <summary>A game started straight in its scene, whose saved missions arrive only once it is under way.</summary>
public static class LateMissions
{
    /// <summary>A mission handler whose table holds one single-run mission of the game, asking for <paramref name="x"/>.</summary>
    public static void Table(MissionID p_mission, string p_translation, MissionGameType p_game, int x = 1)
    {
        var row = new MissionData
        {
            m_missionID = p_mission.ToString(),
            m_translationID = p_translation,
            m_minX = x,
            m_maxX = x,
            m_stepX = 1,
            m_missionGameType = p_game,
            m_singleRun = true,
        };
        new SceneObject("Missions").Add<MissionHandler>(h => h.m_sharedData = DataAsset.Create<MissionSharedData>("Missions", t => t.m_missionDatas = [row]));
    }

    /// <summary>The saved records come in, holding one empty slot for the game.</summary>
    public static void Arrive(MissionGameType p_game)
    {
        StorageCache.MissionData = new MissionSaveData { Missions = new() { [p_game] = new Mission?[1] } };
        StorageCache.OnDataLoaded.Invoke();
    }
}

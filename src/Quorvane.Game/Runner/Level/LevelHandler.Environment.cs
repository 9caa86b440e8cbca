using System.Numerics;
using Quorvane.Engine;
using Quorvane.Parallax;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>The environment of the run's character, by day or by night, kept at the player's place.</summary>
public partial class LevelHandler
{
    public LevelHandler_EnvironmentLinks m_enviroLinks = new();

    [RuntimeOnly] public SceneObject? m_current_environment;

    public void SwitchDayNightEnviro() => DoEnviroAssetSwitch(!m_isNight);

    public void DoEnviroAssetSwitch(bool p_isNight)
    {
        m_isNight = p_isNight;
        m_current_environment?.SetActive(false);
        m_current_environment = m_enviroLinks.InstantiateEnviro(m_playerType, Transform, m_isNight);
        if (m_current_environment?.GetComponent<Parralax_FollowYCameraPosition>() is { } follow
            && Data_Access_Platformer.Current?.Player is { } player)
        {
            follow.yDecal = player.Transform.Position.Y;
        }
        PlaceEnvironnementToPlayer();
    }

    public void PlaceEnvironnementToPlayer()
    {
        if (m_current_environment is not { } environment || Data_Access_Platformer.Current?.Player is not { } player)
        {
            return;
        }
        var p = player.Transform.Position;
        environment.Transform.Position = new Vector3(p.X, p.Y, environment.Transform.Position.Z);
    }

    /// <summary>A run starts at night in the character's environment.</summary>
    private void ShowRunEnvironment()
    {
        m_current_environment?.SetActive(false);
        m_isNight = true;
        m_current_environment = m_enviroLinks.InstantiateEnviro(m_playerType, Transform, true);
        PlaceEnvironnementToPlayer();
    }
}

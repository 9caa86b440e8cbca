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
        Hide(m_current_environment);
        m_current_environment = m_enviroLinks.InstantiateEnviro(m_playerType, Transform, m_isNight);
        Show(m_current_environment);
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
        Hide(m_current_environment);
        m_isNight = true;
        m_current_environment = m_enviroLinks.InstantiateEnviro(m_playerType, Transform, true);
        Show(m_current_environment);
        PlaceEnvironnementToPlayer();
    }

    /// <summary>
    /// Empties the environment's rows and stops them growing. The object stays active: its rows are pooled, and a
    /// pooled row under an inactive parent would count as free and be taken by another environment while still listed.
    /// </summary>
    private static void Hide(SceneObject? p_environment)
    {
        if (p_environment.IsAlive() && p_environment!.GetComponentInChildren<Paralax_Segment>(true) is { } rows)
        {
            rows.CleanParalax(true);
        }
        ShowSkyBody(p_environment, false);
    }

    /// <summary>An environment shown again lays its rows anew around the view; one shown for the first time starts them itself.</summary>
    private static void Show(SceneObject? p_environment)
    {
        ShowSkyBody(p_environment, true);
        if (p_environment?.GetComponentInChildren<Paralax_Segment>(true) is { Plans.Count: > 0 } rows)
        {
            rows.AllowParalaxToGenerate(rows.m_startGenerationDecal, true);
        }
    }

    /// <summary>The sun or moon is no pooled row: it shows with its environment alone.</summary>
    private static void ShowSkyBody(SceneObject? p_environment, bool p_shown)
    {
        if (p_environment.IsAlive() && p_environment!.GetComponentInChildren<SkyBody>(true) is { } body)
        {
            body.SceneObject.SetActive(p_shown);
        }
    }
}

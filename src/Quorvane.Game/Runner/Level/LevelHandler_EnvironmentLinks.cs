/*
 * Supplies a character's day or night environment, building both halves together on the first
 * request and reusing them afterwards. InstantiateEnviro looks for the pair in _instances; on a
 * miss it picks the character's two templates, instantiates them under the given parent, stores
 * the pair and has SetInstantiated raise the matching flag. Hit or miss, it then activates and
 * returns the requested half.
 */
using Quorvane.Engine;

namespace Quorvanes.LevelHandling;

/// <summary>The day and night environment of each character, made once per scene at the character's first run.</summary>
[Serializable]
public sealed class LevelHandler_EnvironmentLinks
{
    public Template? m_enviroArdel;
    public Template? m_enviroBrivo;
    public Template? m_enviroMoliva;
    public Template? m_enviroZestra;
    public Template? m_enviroArdelNight;
    public Template? m_enviroBrivoNight;
    public Template? m_enviroMolivaNight;
    public Template? m_enviroZestraNight;

    [RuntimeOnly] public bool enviroArdelInstantiated;
    [RuntimeOnly] public bool enviroBrivoInstantiated;
    [RuntimeOnly] public bool enviroMolivaInstantiated;
    [RuntimeOnly] public bool enviroZestraInstantiated;

    /// <summary>
    /// An entry can outlive its scene objects, so a lookup must also test that they are alive.
    /// </summary>
    [RuntimeOnly] private readonly Dictionary<PlayerIdentifier, (SceneObject? Day, SceneObject? Night)> _instances = [];

    /// <summary>The character's environment for the day or the night, active; none for an identifier without one.</summary>
    public SceneObject? InstantiateEnviro(PlayerIdentifier p_playerType, Transform? p_parent, bool p_isNight)
    {
        // One living half is enough to keep the pair, and p_parent is then ignored.
        if (!_instances.TryGetValue(p_playerType, out var pair) || !pair.Day.IsAlive() && !pair.Night.IsAlive())
        {
            var (day, night) = p_playerType switch
            {
                PlayerIdentifier.Ardel => (m_enviroArdel, m_enviroArdelNight),
                PlayerIdentifier.Brivo => (m_enviroBrivo, m_enviroBrivoNight),
                PlayerIdentifier.Moliva => (m_enviroMoliva, m_enviroMolivaNight),
                PlayerIdentifier.Zestra => (m_enviroZestra, m_enviroZestraNight),
                _ => (null, null),
            };
            // Nothing is stored here, so a later call reads the templates again. With only a day
            // template the pair becomes (Day, null), and a night request returns null.
            if (day is null && night is null)
            {
                return null;
            }
            pair = (day?.Instantiate(p_parent), night?.Instantiate(p_parent));
            // Both halves start inactive, so a new pair shows only the half chosen below.
            pair.Day?.SetActive(false);
            pair.Night?.SetActive(false);
            _instances[p_playerType] = pair;
            SetInstantiated(p_playerType);
        }
        var chosen = p_isNight ? pair.Night : pair.Day;
        chosen?.SetActive(true);
        return chosen;
    }

    /// <summary>
    /// The flag is raised even when just one half was made.
    /// </summary>
    private void SetInstantiated(PlayerIdentifier p_playerType)
    {
        switch (p_playerType)
        {
            case PlayerIdentifier.Ardel:
                enviroArdelInstantiated = true;
                break;
            case PlayerIdentifier.Brivo:
                enviroBrivoInstantiated = true;
                break;
            case PlayerIdentifier.Moliva:
                enviroMolivaInstantiated = true;
                break;
            case PlayerIdentifier.Zestra:
                enviroZestraInstantiated = true;
                break;
        }
    }
}

/*
 * Picks one of two sprites for the level's character whenever the object is enabled, and shifts
 * the renderer where that sprite needs it. The sprite array is read in pairs, so its order must
 * match the switch in OnEnable.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>A foreground decoration that wears one of its character's two looks, drawn at each activation.</summary>
public sealed class ForegroundLDElement : Component
{
    public SpriteRenderer? m_activeSprite;

    /// <summary>Two looks per character: Brivo, Moliva, Zestra, Ardel.</summary>
    public Sprite?[] m_sprites = new Sprite?[8];

    protected override void OnEnable()
    {
        if (m_activeSprite is null || Data_Access_Platformer.Current?.LevelHandler is not { } level)
        {
            return;
        }
        var r = EngineRandom.Range(0, 2);
        // Each character owns two neighbouring slots: Zestra with r = 1 gets index 5 and a shift
        // of -0.015 in x.
        var (index, offset) = level.m_playerType switch
        {
            PlayerIdentifier.Brivo => (r, Vector3.Zero),
            PlayerIdentifier.Moliva => (2 + r, Vector3.Zero),
            PlayerIdentifier.Zestra => (4 + r, r == 1 ? new Vector3(-0.015f, 0, 0) : Vector3.Zero),
            PlayerIdentifier.Ardel => (6 + r, r == 1 ? new Vector3(0, 0.6f, 0) : Vector3.Zero),
            _ => (-1, Vector3.Zero),
        };
        if (index < 0 || index >= m_sprites.Length)
        {
            return;
        }
        m_activeSprite.Sprite = m_sprites[index];
        // Written even when zero, so that the shift of an earlier draw does not remain.
        m_activeSprite.Transform.LocalPosition = offset;
    }
}

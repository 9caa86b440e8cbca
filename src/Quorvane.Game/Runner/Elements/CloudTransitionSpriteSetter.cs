/*
 * Refills a particle system's sprite sheet with the clouds of the current character for the
 * opposite time of day. SetSprites has to run before the level flips m_isNight, since it looks up
 * the reverse of that flag.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>Gives a curtain's cloud particles the sprites of the environment the switch is about to bring.</summary>
public sealed class CloudTransitionSpriteSetter : Component
{
    public ParticleSystem? m_particleSystem;
    public List<CloudTransitionPlayerSprite> m_playerSpriteLinks = [];

    public void SetSprites()
    {
        m_particleSystem ??= GetComponent<ParticleSystem>();
        if (m_particleSystem is not { } particles)
        {
            return;
        }
        var sheet = particles.TextureSheetAnimation;
        // Emptied first so that sprites of an earlier switch do not mix with the new ones.
        while (sheet.SpriteCount > 0)
        {
            sheet.RemoveSprite(0);
        }
        var access = Data_Access_Platformer.Current;
        if (access?.Player is not { } player || access.LevelHandler is not { } level)
        {
            return;
        }
        // By day m_isNight is false, so the link with m_night true is taken; without a match the
        // sheet stays empty.
        var link = m_playerSpriteLinks.FirstOrDefault(l => l.m_playerIdentifier == player.Identifier && l.m_night == !level.m_isNight);
        foreach (var sprite in link?.m_sprites ?? [])
        {
            sheet.AddSprite(sprite);
        }
    }
}

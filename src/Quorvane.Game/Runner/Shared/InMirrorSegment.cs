/*
 * Holds a segment's two lane paths, gives the height midway between them, or its own height when a
 * lane is missing, and fires fade triggers on the animators of its listed sprites.
 */
using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>A mirror-world segment: a bottom and a top lane.</summary>
public sealed class InMirrorSegment : Component
{
    public Quorvane.Engine.Motion.Paths.PathCreator? m_botPath;
    public Quorvane.Engine.Motion.Paths.PathCreator? m_topPath;
    public List<Quorvane.Engine.Rendering.SpriteRenderer> m_spriteRenderers = [];

    /// <summary>Midway between the lanes.</summary>
    public float GetCameraHeight() =>
        m_botPath is null || m_topPath is null ? Transform.Position.Y : (m_botPath.Transform.Position.Y + m_topPath.Transform.Position.Y) * 0.5f;

    public void FadeInSpriteRenderers()
    {
        foreach (var r in m_spriteRenderers)
        {
            // The fade is left to the animator on the sprite's own object; a sprite without one is
            // skipped.
            r.SceneObject.GetComponent<Quorvane.Engine.Animation.Animator>()?.SetTrigger("FadeIn");
        }
    }

    public void FadeOutSpriteRenderers()
    {
        foreach (var r in m_spriteRenderers)
        {
            r.SceneObject.GetComponent<Quorvane.Engine.Animation.Animator>()?.SetTrigger("FadeOut");
        }
    }
}

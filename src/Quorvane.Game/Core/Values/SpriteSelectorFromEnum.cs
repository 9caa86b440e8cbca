using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>Shows the key's sprite of its table on the sprite renderer of its object.</summary>
public abstract class SpriteSelectorFromEnum<T> : VarSelectorFromEnum<T, Sprite?> where T : struct, Enum
{
    private SpriteRenderer? m_spriteRenderer;

    protected override void DoSelection()
    {
        if (!m_spriteRenderer.IsAlive())
        {
            m_spriteRenderer = GetComponent<SpriteRenderer>();
        }
        if (m_spriteRenderer is not null)
        {
            m_spriteRenderer.Sprite = m_values.GetValue(Key);
        }
    }
}

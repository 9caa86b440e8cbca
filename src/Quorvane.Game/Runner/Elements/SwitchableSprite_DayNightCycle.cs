using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>A character's sprite for the day or the night of the level.</summary>
public sealed class SwitchableSprite_DayNightCycle : AbstractSwitchableSprite
{
    public SwitchableSprite? m_daySprites;
    public SwitchableSprite? m_nightSprites;

    public override Sprite? GetSprite() => Data_Access_Platformer.Current?.LevelHandler is not { } level ? null
        : (level.m_isNight ? m_nightSprites : m_daySprites)?.GetSprite();
}

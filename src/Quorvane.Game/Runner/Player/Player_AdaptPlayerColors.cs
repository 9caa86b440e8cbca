/*
 * Applies the colours of the character's identifier to its own renderers and to the shared line
 * material. Enabling arms a guarded call, and the update fires it once a player is present, so the
 * identifier can be read.
 */
using Quorvane.Core;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Tints the listed renderers and the level's line materials in the character's colours, once after each switch-on.</summary>
public sealed class Player_AdaptPlayerColors : Player_Utility
{
    public List<SpriteRenderer> m_renderersToChange = [];
    public List<TrailRenderer> m_trailsToChange = [];
    public List<LineRenderer> m_linesToChange = [];
    [RuntimeOnly] public SecuredMethod? securedMethod;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must exist before OnEnable, which arms it; otherwise that first Allow would be lost.
        securedMethod = new SecuredMethod(Adapt, false);
    }

    protected override void OnEnable() => securedMethod?.Allow();

    protected override void OnUpdate()
    {
        if (Player is not null)
        {
            // Called each frame, but the guard lets Adapt through only after an Allow.
            securedMethod?.Invoke();
        }
    }

    private void Adapt()
    {
        var id = Player!.Identifier;
        // Without an access point or character data, both colours fall back to white.
        var datas = Data_Access_Platformer.Current?.CharacterDatas;
        var color = datas?.GetCharacterColor(id) ?? Color.White;
        var accelerator = datas?.GetCharacterAcceleratorColor(id) ?? Color.White;
        foreach (var r in m_renderersToChange)
        {
            r.Color = color;
        }
        foreach (var t in m_trailsToChange)
        {
            t.ColorGradient = UtilF.ReplaceColorsInGradient(t.ColorGradient ?? new Gradient(), color);
        }
        foreach (var l in m_linesToChange)
        {
            l.ColorGradient = UtilF.ReplaceColorsInGradient(l.ColorGradient ?? new Gradient(), color);
        }
        // Set by material name, so the tint reaches the level's lines and not just this object's
        // renderers.
        MaterialHandler.SetColor("GameLine", "_Color", color);
        MaterialHandler.SetColor("GameLine", "_RegulatorColor", color);
        MaterialHandler.SetColor("GameLine", "_AcceleratorColor", accelerator);
    }
}

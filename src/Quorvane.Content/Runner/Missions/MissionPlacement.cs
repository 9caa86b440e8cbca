using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Content.Runner.Missions;

/// <summary>What every game with missions places in its scene: the mission handler on the shared table, and a success banner.</summary>
public static class MissionPlacement
{
    /// <summary>The mission handler, on an object of its own.</summary>
    public static MissionHandler Handler() => new SceneObject("Missions").Add<MissionHandler>(m => m.m_sharedData = MissionTable.SharedData);

    /// <summary>A success banner across the top of the screen, over the game's own screens.</summary>
    public static SceneObject BannerScreen(int p_order = 80) => Kit.Screen("Mission banner screen", p_order, Banner(new Vector2(0, -108)));

    /// <summary>The banner's text, on which each finished mission fades in and is struck through line by line.</summary>
    public static SceneObject Banner(Vector2 p_offsetFromTop)
    {
        var banner = Kit.Text("", ShippedFonts.Heading, 600, 30, Palette.Cream, TextAnchor.MiddleCenter, "Mission banner")
            .At(new Vector2(0.5f, 1), p_offsetFromTop, new Vector2(760, 88));
        var label = banner.GetComponent<Label>()!;
        label.Wrap = true;
        label.Color = SKColors.White.WithAlpha(0);
        banner.Add<UIMission>(m =>
        {
            m.m_successText = label;
            m.m_textBarAnimation = Curve.Smooth((0, 0), (0.6f, 0.85f), (1, 1));
        });
        return banner;
    }
}

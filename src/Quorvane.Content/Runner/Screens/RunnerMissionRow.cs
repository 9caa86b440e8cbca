/*
 * Builds the objects of one mission line and wires them into a MissionDisplay component. Build
 * makes the text, stars, progress bar, waiting text and optional skip button, and passes
 * references to them to the display; the mission text itself is left empty here. Card reuses Build
 * without a skip button and adds a panel to the same root object. Both return the row without a
 * position or size, so the caller places it, and both pass the display out so the caller can
 * collect it for a MissionDisplayHandler.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Runner.Screens;

/// <summary>One mission line: its text, its stars, its progress and, where offered, its skip button.</summary>
public static class RunnerMissionRow
{
    /// <summary>
    /// The index counts from zero and is shown from one, so 0 gives "Mission 1". A skip button
    /// narrows the rest: it is 52 wide and inset by 10, taking 62 units on the right, so the stars
    /// move in from 16 to 70, the text shrinks from 316 to 266 and the bar from 330 to 300.
    /// </summary>
    public static SceneObject Build(int p_index, bool p_withSkip, out MissionDisplay p_display)
    {
        var row = SceneObject.CreateUI("Mission " + (p_index + 1));
        var text = Kit.Text("", ShippedFonts.Body, 700, 22, Palette.Cream, TextAnchor.MiddleLeft, "Mission text")
            .At(new Vector2(0, 1), new Vector2(18, -13), new Vector2(p_withSkip ? 266 : 316, 56));
        var label = text.GetComponent<Label>()!;
        label.Wrap = true;
        var stars = SceneObject.CreateUI("Stars").At(new Vector2(1, 1), new Vector2(p_withSkip ? -70 : -16, -14), new Vector2(96, 32));
        var starList = new List<MissionStar>();
        for (var s = 0; s < 3; s++)
        {
            // Stars step by 32 and are 30 wide, so they start at 0, 32 and 64 and end at 94,
            // inside the 96-wide holder.
            var star = SceneObject.CreateUI("Star " + (s + 1)).At(new Vector2(0, 0.5f), new Vector2(s * 32, 0), new Vector2(30, 30));
            var image = star.Add<Image>(i =>
            {
                i.Sprite = KitArt.Icon("star");
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            starList.Add(star.Add<MissionStar>(m => m.m_imgComponent = image));
            stars.Transform.AddChild(star);
        }
        var progress = Progress(p_withSkip ? 300 : 330).At(new Vector2(0, 0), new Vector2(18, 10));
        var waiting = Kit.Text("", ShippedFonts.Body, 700, 18, Palette.Lilac, TextAnchor.MiddleLeft, "Next mission").At(new Vector2(0, 0), new Vector2(18, 4), new Vector2(330, 26));
        // Carries no graphic, so the display gets an object for m_nonSlider while nothing is drawn
        // for it.
        var idle = SceneObject.CreateUI("No progress").At(new Vector2(0, 0), new Vector2(18, 10), new Vector2(10, 10));
        SceneObject? skip = null;
        if (p_withSkip)
        {
            skip = Kit.IconButton("Skip mission " + (p_index + 1), "arrow-right", () => { }, size: 52).At(new Vector2(1, 0.5f), new Vector2(-10, 0));
        }
        var display = row.Add<MissionDisplay>(d =>
        {
            d.m_missionDescription = label;
            d.m_stars = starList;
            d.m_slider = progress.GetComponent<Slider>();
            d.m_nonSlider = idle;
            d.m_skipButton = skip?.GetComponent<Button>();
            d.m_canHaveSkipButton = p_withSkip;
            d.m_nextMissionIn = waiting.GetComponent<Label>();
            d.m_barSprite = KitArt.ProgressFill;
        });
        p_display = display;
        Kit.Children(row, text, stars, progress, waiting, idle);
        if (skip is not null)
        {
            row.Transform.AddChild(skip);
        }
        return row;
    }

    /// <summary>A mission line on a plum card of its own.</summary>
    public static SceneObject Card(int p_index, out MissionDisplay p_display)
    {
        var card = Build(p_index, false, out p_display);
        card.Add<Image>(i =>
        {
            i.Sprite = KitArt.DarkPanel;
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 2;
        });
        return card;
    }

    /// <summary>
    /// Nests track, area and fill so that the slider can size the fill inside the area. The fill's
    /// margins of 4 leave the track's rim visible: a track of 300 by 22 holds a fill of at most 292
    /// by 14. The slider is not interactable, so the player cannot drag the progress.
    /// </summary>
    private static SceneObject Progress(float p_width)
    {
        var track = SceneObject.CreateUI("Progress");
        track.Add<Image>(i =>
        {
            i.Sprite = KitArt.SliderTrack;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        track.Sized(p_width, 22);
        var fill = SceneObject.CreateUI("Fill").Filling(4, 4, 4, 4);
        fill.Add<Image>(i =>
        {
            i.Sprite = KitArt.SliderFill;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        var area = SceneObject.CreateUI("Fill Area").Filling();
        area.Transform.AddChild(fill);
        track.Transform.AddChild(area);
        track.Add<Slider>(s =>
        {
            s.FillRect = fill.Rect;
            s.Interactable = false;
        });
        return track;
    }
}

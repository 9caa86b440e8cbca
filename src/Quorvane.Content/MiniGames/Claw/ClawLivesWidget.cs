/*
 * Assembles a small UI plate and returns it without a parent, for the caller to place. Build
 * creates the texts and heart gauges first, then hands them to a SelectionMenuLivesController on
 * the same plate. Both texts start empty, and the controller holds the references through which
 * they and the hearts can be changed.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>The claw's lives for the mini-games home: a plum plate with a heading, three filling hearts and the time to the next.</summary>
public static class ClawLivesWidget
{
    public static SceneObject Build()
    {
        var plate = SceneObject.CreateUI("Claw lives").Sized(300, 150);
        plate.Add<Image>(i =>
        {
            i.Sprite = KitArt.DarkPanel;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        // Built without a parent and then attached with false, so the centred offset is kept as an
        // offset from the plate's middle.
        var heading = Content.Kit.Text("", ShippedFonts.Heading, 600, 22, Palette.Cream, TextAnchor.MiddleCenter, "Heading").Centered(new Vector2(0, 42), new Vector2(270, 34));
        heading.Transform.SetParent(plate.Transform, false);
        // Filled in loop order, so index 0 is the leftmost heart; the controller receives the list
        // in that order.
        var hearts = new List<Image>();
        for (var i = 0; i < ClawLives.MaxLives; i++)
        {
            // With three lives the centres fall at -62, 0 and 62, leaving 16 between hearts 46
            // wide. The 1 is the middle index of three, so another number of lives would sit off
            // centre.
            var at = new Vector2((i - 1) * 62, 6);
            // A dim heart under each gauge, so an empty life still shows its place.
            SceneObject.CreateUI($"Life {i + 1} empty", plate).Centered(at, new Vector2(46, 46)).Add<Image>(h =>
            {
                h.Sprite = KitArt.Icon("heart");
                h.PreserveAspect = true;
                h.Alpha = 0.25f;
                h.RaycastTarget = false;
            });
            hearts.Add(SceneObject.CreateUI($"Life {i + 1}", plate).Centered(at, new Vector2(46, 46)).Add<Image>(h =>
            {
                h.Sprite = KitArt.Icon("heart");
                h.PreserveAspect = true;
                // Filled with a vertical method lets a heart show part of a life, while the dim
                // copy at the same spot stays whole.
                h.Type = ImageType.Filled;
                h.FillMethod = FillMethod.Vertical;
                h.RaycastTarget = false;
            }));
        }
        var timer = Content.Kit.Text("", ShippedFonts.Heading, 600, 26, Palette.Gold, TextAnchor.MiddleCenter, "Timer").Centered(new Vector2(0, -34), new Vector2(200, 34));
        timer.Transform.SetParent(plate.Transform, false);
        plate.Add<SelectionMenuLivesController>(c =>
        {
            c._livesText = heading.GetComponent<Label>();
            c._timerText = timer.GetComponent<Label>();
            c._livesImages = hearts;
            c._nextBrivoLocalizedString = "Claw - Home next life";
            c._threeLifeLocalizedString = "Claw - Home full lives";
        });
        return plate;
    }
}

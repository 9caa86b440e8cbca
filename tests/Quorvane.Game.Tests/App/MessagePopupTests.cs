/*
 * Checks that the shipped message pop-up shrinks when it has no details, by showing it with two
 * texts, one text and two again and comparing panel heights.
 */
using Quorvane.Constants;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Tests.App;

/// <summary>The shipped message pop-up: a heading, details when there are any, and its button.</summary>
public sealed class MessagePopupTests : AppFixture
{
    [Fact]
    public void A_message_without_details_stands_without_an_empty_line_under_it()
    {
        Content.App.AppPopups.Register();
        // Reads the height after two frames of layout, then hides the pop-up and runs 30 frames so
        // that it is gone before the next measurement.
        float PanelHeight(params string[] texts)
        {
            var popup = Popups.Get(PopupNames.Popup)!;
            popup.SetTexts(texts);
            popup.Show();
            Frame(2);
            var panel = popup.SceneObject.Find(PopupNames.Popup + " Panel")!.Rect!;
            var details = popup.Texts[1].SceneObject;
            Assert.Equal(texts.Length > 1, details.ActiveSelf);
            var height = panel.Size.Y;
            popup.Hide();
            Frame(30);
            return height;
        }

        var both = PanelHeight("You won 1 Petalyn!", "Spend it in the shop.");
        var one = PanelHeight("You won 1 Petalyn!");
        Assert.True(one < both - 40, $"a panel of {one} for one line, {both} for two");
        // The third showing proves that the details line comes back after a message without one.
        Assert.Equal(both, PanelHeight("You won 1 Petalyn!", "Spend it in the shop."));
    }
}

/*
 * Checks that a UI object tied to a screen by name follows that screen through its CanvasGroup
 * alpha, 1 while it is active and 0 while it is not, and stays visible when no such screen exists.
 */
using Quorvane.Content.Runner.Level;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.Runner;

public sealed class ShownWithScreenTests : CoreFixture
{
    [Fact]
    public void TheTutorialTextsShowOnlyWithTheRunsHudAndStayWhereThereIsNone()
    {
        var hud = SceneObject.CreateUI("HUD");
        var texts = SceneObject.CreateUI("Texts").Add<ShownWithScreen>(s => s._screen = "HUD");
        var alone = SceneObject.CreateUI("Level alone").Add<ShownWithScreen>(s => s._screen = "Nothing by this name");
        Frame(2);
        var group = texts.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1, group.Alpha);
        hud.SetActive(false);
        Frame();
        Assert.Equal(0, group.Alpha);
        hud.SetActive(true);
        Frame();
        Assert.Equal(1, group.Alpha);
        // The long wait shows that failing to find the named screen does not hide the text later
        // either.
        Frame(400);
        Assert.Equal(1, alone.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }
}

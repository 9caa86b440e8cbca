/*
 * Checks that the component drives the alpha of the CanvasGroup on its own object from the state
 * of its menus: 1 while the menu is hidden, 0 once it is shown and 1 again after it hides.
 */
using Quorvane.Content.MiniGames;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.MiniGames.Kit;

public sealed class FadesUnderMenusTests : CoreFixture
{
    [Fact]
    public void TheCountersGoWhileAMenuIsUpAndComeBackAfter()
    {
        var menu = SceneObject.CreateUI("Pause").Add<Container>(c => c.StartHidden = true);
        var hud = SceneObject.CreateUI("Hud").Add<FadesUnderMenus>(f => f._menus = [menu]);
        Frame(5);
        var group = hud.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1, group.Alpha);
        menu.Show();
        Frame(30);
        Assert.Equal(0, group.Alpha);
        menu.Hide();
        Frame(30);
        Assert.Equal(1, group.Alpha);
    }
}

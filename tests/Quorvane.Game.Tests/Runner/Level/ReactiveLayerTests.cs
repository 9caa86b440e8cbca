/*
 * Starts a run for one character and follows a decoration layer from its pool to a selector and
 * back. A selector takes a layer when it is switched on and gives it back when it is switched off,
 * so the day change is checked by toggling one.
 */
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The decoration layers that a run's segments take from their pools.</summary>
public sealed class ReactiveLayerTests : RunnerSceneFixture
{
    [Theory]
    [InlineData(PlayerIdentifier.Zestra)]
    [InlineData(PlayerIdentifier.Ardel)]
    public void A_run_shows_the_layers_of_its_character_by_night_then_by_day_and_gives_them_back(PlayerIdentifier p_who)
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        level.Restart((int)p_who);
        Frame(3);
        var selectors = Runtime.FindAll<ReactiveLayerSelector>().Where(s => s.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(selectors);
        Assert.All(selectors, s => Assert.Contains($"{p_who} night", s.currentReactiveLayer!.Name, StringComparison.Ordinal));
        var layer = selectors[0].currentReactiveLayer!;
        // Foreground layers stand LAYER_DEPTH in front of the selector, on the lower z side, and
        // the others the same distance behind it.
        var depth = layer.IsForegroundReactiveElement ? -ReactiveLayerSelector.LAYER_DEPTH : ReactiveLayerSelector.LAYER_DEPTH;
        Assert.Equal(selectors[0].Transform.Position.Z + depth, layer.Transform.Position.Z, 3);
        Assert.NotEmpty(layer.SceneObject.GetComponentsInChildren<ReactiveElementTrigger>(false));

        level.DoEnviroAssetSwitch(false);
        selectors[0].SceneObject.SetActive(false);
        // layer still refers to the night copy, which must be inactive now that its selector has
        // given it back.
        Assert.False(layer.SceneObject.ActiveSelf);
        selectors[0].SceneObject.SetActive(true);
        Assert.Contains($"{p_who} day", selectors[0].currentReactiveLayer!.Name, StringComparison.Ordinal);
        Assert.Empty(Errors.Select(e => e.Message));
    }
}

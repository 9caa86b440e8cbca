/*
 * Borrows a decoration layer from a pool while this place is active and keeps it at the place's
 * position. OnEnable picks the template by layer kind, night or day and character, OnUpdate moves
 * the layer along, and OnDisable hands it back. The field currentReactiveLayer holds the loan and
 * stays null when no template fits.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvane;

/// <summary>A place in the level that shows the decoration layer of its kind for the run's character and time of day.</summary>
public sealed class ReactiveLayerSelector : Component
{
    /// <summary>Depth in front of or behind the level, in units.</summary>
    public const float LAYER_DEPTH = 0.77f;

    public ReactiveLayerInLevelType layerType;
    public EnumBasedSelector<ReactiveLayerInLevelType, ReactiveLayerSelector_SubSelector?> subSelectors = new();
    [RuntimeOnly] public ReactiveElement_SpriteRendererLayerSetter? currentReactiveLayer;

    protected override void OnEnable()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.Player is not { } player || subSelectors.GetValue(layerType) is not { } sub)
        {
            return;
        }
        // Without a level handler the night table is used, since a missing m_isNight counts as
        // true.
        var table = access.LevelHandler?.m_isNight ?? true ? sub.night_templates : sub.day_templates;
        if (table.GetValue(player.Identifier) is not { } template)
        {
            return;
        }
        currentReactiveLayer = PoolHandler.GetObject(template, template.PoolIndex);
        if (currentReactiveLayer is { } layer && !layer.Name.Contains(template.Name, StringComparison.Ordinal))
        {
            Runtime.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Poped wrong reactive layer, check pool index : wanted is {0} with index {1} and got {2} with index {3}",
                template.Name, template.PoolIndex, layer.Name, layer.PoolIndex));
        }
    }

    protected override void OnUpdate()
    {
        if (currentReactiveLayer is { } layer)
        {
            // A foreground layer gets the smaller z: at a place with z 0 it sits at -0.77, a
            // background one at 0.77.
            var depth = layer.IsForegroundReactiveElement ? -LAYER_DEPTH : LAYER_DEPTH;
            layer.Transform.Position = Transform.Position + new Vector3(0, 0, depth);
        }
    }

    protected override void OnDisable()
    {
        if (currentReactiveLayer.IsAlive())
        {
            PoolHandler.GoBackToPool(currentReactiveLayer!);
        }
        // Dropping the reference keeps OnUpdate from moving a layer that the pool may since have
        // lent elsewhere.
        currentReactiveLayer = null;
    }
}

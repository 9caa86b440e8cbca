using Quorvane.Engine;

namespace Quorvane;

/// <summary>The layer template of one kind for each character, by day and by night.</summary>
public sealed class ReactiveLayerSelector_SubSelector : Component
{
    public EnumBasedSelector<PlayerIdentifier, ReactiveElement_SpriteRendererLayerSetter?> day_templates = new();
    public EnumBasedSelector<PlayerIdentifier, ReactiveElement_SpriteRendererLayerSetter?> night_templates = new();
}

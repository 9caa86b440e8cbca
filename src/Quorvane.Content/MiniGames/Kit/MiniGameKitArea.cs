using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames.Kit;

/// <summary>What every mini-game's menus share: the drop that their texts show inline.</summary>
[ContentArea]
public static class MiniGameKitArea
{
    public static void Register() =>
        InlineSprites.Register("drop", Sprite.Load("icons/drop") ?? throw new InvalidOperationException("The drop picture is missing."));
}

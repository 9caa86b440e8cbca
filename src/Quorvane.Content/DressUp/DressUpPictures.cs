/*
 * Makes the picture catalogues and the prop events once, in static initialisers, with ids and
 * asset paths built from number ranges. These initialisers run from top to bottom, so WhiteStroke
 * has to stand above Foregrounds and the four event channels above Props, which read them. Prop
 * builds each prop's record together with the interface template that the player drags about.
 */
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.EventSystem;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.UI.Photobooth;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Content.DressUp;

/// <summary>The picture catalogues: backgrounds, frames and props, with the prop stickers.</summary>
public static class DressUpPictures
{
    /// <summary>The frames drawn with a white outline inside them.</summary>
    private static readonly HashSet<int> WhiteStroke = [2, 4, 6, 8];

    /// <summary>
    /// The second argument is a count, not an end: ten backgrounds, BACKGROUND_31 to BACKGROUND_40.
    /// </summary>
    public static BackgroundsDb Backgrounds { get; } = DataAsset.Create<BackgroundsDb>("BackgroundsDb", d => d.Backgrounds.AddRange(
        Enumerable.Range(31, 10).Select(n => new AddressableAsset { Id = $"BACKGROUND_{n}", BackgroundAsset = new AssetReferenceSprite($"dressup/backgrounds/BACKGROUND_{n}") })));

    /// <summary>
    /// The white outline is looked up by frame number, so frame 2 has it and frame 3 does not.
    /// </summary>
    public static ForegroundsDb Foregrounds { get; } = DataAsset.Create<ForegroundsDb>("ForegroundsDb", d => d.Foregrounds.AddRange(
        Enumerable.Range(1, 8).Select(n => new ForegroundData
        {
            Id = $"FOREGROUND_{n}",
            BackgroundAsset = new AssetReferenceSprite($"dressup/frames/FOREGROUND_{n}"),
            UseWhiteStrokeForeground = WhiteStroke.Contains(n),
        })));

    /// <summary>The prop event channels, shared by every prop and the screen's listeners.</summary>
    public static GameEvent PropPicked { get; } = DataAsset.Create<GameEvent>("OnPropPicked");

    public static GameEvent PropDragged { get; } = DataAsset.Create<GameEvent>("OnPropDragged");

    public static GameEvent PropDropped { get; } = DataAsset.Create<GameEvent>("OnPropDropped");

    public static GameEvent PropDestroyed { get; } = DataAsset.Create<GameEvent>("OnPropDestroyed");

    /// <summary>
    /// ToList makes the twelve props once; a query left open would build new templates on each
    /// walk.
    /// </summary>
    public static PropsDb Props { get; } = DataAsset.Create<PropsDb>("PropsDb", d => d.Props = Enumerable.Range(1, 12).Select(Prop).ToList());

    /// <summary>
    /// The id is also the picture's file name. The sprite is loaded once and shared by the record
    /// and the template's image.
    /// </summary>
    private static PropsData Prop(int n)
    {
        var id = $"PROP_{n}";
        var sprite = Sprite.Load("dressup/props/" + id);
        return new PropsData
        {
            Id = id,
            Sprite = sprite,
            Prefab = UserInterface.Template("Prop " + id, root =>
            {
                // The outline below is written for a side of 100, so fitting it to 120 takes a
                // scale of 1.2, which moves its corners from 42 to 50.4 units off the centre.
                root.Rect!.SizeDelta = new System.Numerics.Vector2(120, 120);
                root.Add<Image>(i =>
                {
                    i.Sprite = sprite;
                    // A picture that isn't square keeps its shape inside the square rather than
                    // being stretched to it.
                    i.PreserveAspect = true;
                });
                // The outline is authored for a 100 x 100 prop and follows its size.
                root.Add<PolygonCollider2D>(c => c.Points = [new(-42, -42), new(42, -42), new(42, 42), new(-42, 42)]);
                root.Add<CollisionController>();
                // Every prop gets the same four channels, so one listener on a channel hears from
                // whichever prop is used.
                root.Add<PropDragController>(d =>
                {
                    d._onPropPicked = PropPicked;
                    d._onPropDragged = PropDragged;
                    d._onPropDropped = PropDropped;
                    d._onPropDestroyed = PropDestroyed;
                });
                root.Add<PinchSize>();
                root.Add<ResizableCollider>();
            }),
        };
    }
}

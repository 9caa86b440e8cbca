using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.ZelmioMinigames;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The carousel's pooled pieces: the gate pole, the six row objects and the row band.</summary>
public static class CarouselPieces
{
    /// <summary>Sorting orders, back to front.</summary>
    public const int BandOrder = -20;
    public const int GateOrder = -10;
    /// <summary>Above the rider (6), so the object she is about to meet stays in sight.</summary>
    public const int ObjectOrder = 7;

    public static Template Gate { get; } = new("Carousel gate", r =>
    {
        // The pole spans the three rows, whose band sits a little below the middle of the view.
        var pole = Sprite(r, "Pole", "carousel/gate", new Vector3(0, -0.3f, 0), 6.6f, GateOrder);
        r.Add<CarouselGate>(g => g.m_spriteRenderer = pole);
    });

    public static Template Coin { get; } = Piece<CarouselObject_Coin>("Drop", "icons/drop", "carousel/glow-gold", 0.9f);

    public static Template BigCoin { get; } = Piece<CarouselObject_BigCoin>("Big drop", "carousel/big-drop", "carousel/glow-gold", 1.15f);

    public static Template Obstacle { get; } = Piece<CarouselObject_Obstacle>("Obstacle", "carousel/obstacle", "carousel/glow-red", 1.2f);

    public static Template Speed { get; } = Piece<CarouselObject_Speed>("Faster", "carousel/fast", null, 1.05f);

    public static Template Skip { get; } = Piece<CarouselObject_Skip>("Skip", "carousel/skip", null, 1.05f);

    public static Template Bottle { get; } = Piece<CarouselObject_BrivoBottle>("Bottle", "icons/bottle", "carousel/glow-lilac", 1.15f);

    public static Template RowBand { get; } = new("Carousel row band", r =>
    {
        var band = Sprite(r, "Band", "carousel/row-band", Vector3.Zero, 4, BandOrder);
        r.Add<CarouselRowFeedback>(f =>
        {
            f.spriteRenderer = band;
            f.m_spriteSize = band.Sprite!.WorldSize;
        });
    });

    public static List<CarouselObject> Objects() =>
    [
        Coin.Get<CarouselObject_Coin>(), BigCoin.Get<CarouselObject_BigCoin>(), Obstacle.Get<CarouselObject_Obstacle>(),
        Speed.Get<CarouselObject_Speed>(), Skip.Get<CarouselObject_Skip>(), Bottle.Get<CarouselObject_BrivoBottle>(),
    ];

    /// <summary>A row object: its picture over an optional glow, about <paramref name="size"/> world units across.</summary>
    private static Template Piece<T>(string name, string picture, string? glow, float size) where T : CarouselObject, new() =>
        new("Carousel " + name, r =>
        {
            var renderers = new List<SpriteRenderer>();
            if (glow is not null)
            {
                renderers.Add(Sprite(r, "Glow", glow, Vector3.Zero, size * 1.4f, ObjectOrder));
            }
            renderers.Add(Sprite(r, "Picture", picture, Vector3.Zero, size, ObjectOrder + 1));
            r.Add<T>(o => o.m_spriteRenderers = renderers);
        });

    /// <summary>A sprite child scaled so that its larger side spans <paramref name="size"/> world units.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, string picture, Vector3 at, float size, int order)
    {
        var sprite = MiniGameUi.Load(picture);
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        var side = MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        obj.Transform.LocalScale = new Vector3(size / side);
        return obj.Add<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.SortingOrder = order;
        });
    }
}

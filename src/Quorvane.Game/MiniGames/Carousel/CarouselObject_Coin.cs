/*
 * Supplies the one-drop piece: the base class plays its pickup effect at scale 2 and its sound,
 * then EffectOfCollision passes 1 to GainScore.
 */
using Quorvane.Audio;

namespace Quorvane.ZelmioMinigames;

/// <summary>One drop.</summary>
public sealed class CarouselObject_Coin : CarouselObject
{
    public override CarouselObjectID CarouselObjectID => CarouselObjectID.Drop;

    public override SFX Sfx => SFX.LevelInteractionSimpleBubbleCollect;

    public override string Vfx => "VFX_Collectible_Pickup";

    public override float VfxScale => 2;

    public override void EffectOfCollision(CarouselHandler handler, CarouselPlayer player) => handler.GainScore(1);
}

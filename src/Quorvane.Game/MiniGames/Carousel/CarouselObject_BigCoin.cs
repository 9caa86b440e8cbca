/*
 * Supplies the two-drop piece: the base class plays its pickup effect at scale 3 and its sound,
 * then EffectOfCollision passes 2 to GainScore.
 */
using Quorvane.Audio;

namespace Quorvane.ZelmioMinigames;

/// <summary>A cluster of drops, worth two.</summary>
public sealed class CarouselObject_BigCoin : CarouselObject
{
    public override CarouselObjectID CarouselObjectID => CarouselObjectID.BigDrop;

    public override SFX Sfx => SFX.LevelInteractionBubblesCollect;

    public override string Vfx => "VFX_Collectible_Pickup";

    public override float VfxScale => 3;

    public override void EffectOfCollision(CarouselHandler handler, CarouselPlayer player) => handler.GainScore(2);
}

using Quorvane.Audio;

namespace Quorvane.ZelmioMinigames;

/// <summary>The reward bottle: a large prize and a slow, easy next gate.</summary>
public sealed class CarouselObject_BrivoBottle : CarouselObject
{
    public override CarouselObjectID CarouselObjectID => CarouselObjectID.BrivoBottle;

    public override SFX Sfx => SFX.LevelInteractionBottleBrivoCollect;

    public override string Vfx => "VFX_Collectible_Brivo_Bottle_Pickup";

    public override float VfxScale => 1.5f;

    public override void EffectOfCollision(CarouselHandler handler, CarouselPlayer player)
    {
        handler.GainScore(500);
        handler.SetNextMoveAsSlow();
    }
}

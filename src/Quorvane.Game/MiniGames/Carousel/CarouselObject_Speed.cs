/*
 * Supplies a piece that changes pace, not score: after its effect and sound, EffectOfCollision
 * only calls SetNextAccelerationAsFaster on the handler.
 */
using Quorvane.Audio;

namespace Quorvane.ZelmioMinigames;

/// <summary>Brings the gates closer together for good.</summary>
public sealed class CarouselObject_Speed : CarouselObject
{
    public override CarouselObjectID CarouselObjectID => CarouselObjectID.Fast;

    public override SFX Sfx => SFX.CarouselFasterCue;

    public override string Vfx => "VFX_CarouselFastForward";

    public override void EffectOfCollision(CarouselHandler handler, CarouselPlayer player) => handler.SetNextAccelerationAsFaster();
}

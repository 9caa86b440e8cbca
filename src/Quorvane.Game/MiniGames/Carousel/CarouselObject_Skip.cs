/*
 * Supplies a piece that hands out no drops: after its effect and sound, EffectOfCollision only
 * calls SetNextMoveAsSkip on the handler.
 */
using Quorvane.Audio;

namespace Quorvane.ZelmioMinigames;

/// <summary>Rushes the next gate in.</summary>
public sealed class CarouselObject_Skip : CarouselObject
{
    public override CarouselObjectID CarouselObjectID => CarouselObjectID.Skip;

    public override SFX Sfx => SFX.CarouselSkip;

    public override string Vfx => "VFX_CarouselSkip";

    public override void EffectOfCollision(CarouselHandler handler, CarouselPlayer player) => handler.SetNextMoveAsSkip();
}

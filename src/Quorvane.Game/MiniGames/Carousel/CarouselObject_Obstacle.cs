/*
 * Supplies the piece to avoid: its effect, at the default scale of 1, and its sound start before
 * EffectOfCollision calls LoseLife.
 */
using Quorvane.Audio;

namespace Quorvane.ZelmioMinigames;

/// <summary>What ends the run.</summary>
public sealed class CarouselObject_Obstacle : CarouselObject
{
    public override CarouselObjectID CarouselObjectID => CarouselObjectID.Obstacle;

    public override SFX Sfx => SFX.LevelInteractionObstacleImpact;

    public override string Vfx => "VFX_Death_Moliva";

    public override void EffectOfCollision(CarouselHandler handler, CarouselPlayer player) => handler.LoseLife();
}

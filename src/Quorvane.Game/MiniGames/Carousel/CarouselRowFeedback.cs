/*
 * Stretches, places and fades the band behind one carousel row. SetIndex picks the row and
 * ResetVars makes the band invisible. OnUpdate then follows the shared CarouselInfos, and leaves
 * the band as it is while there is no handler, row or renderer.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>A pooled band behind one row that lights up while the character is on it.</summary>
public sealed class CarouselRowFeedback : Component, IPoolable
{
    public SpriteRenderer? spriteRenderer;
    public int m_index;

    /// <summary>World size of the band's picture at scale 1.</summary>
    public Vector2 m_spriteSize = Vector2.One;

    public void SetIndex(int i) => m_index = i;

    public void ResetVars() => SetAlpha(0);

    protected override void OnUpdate()
    {
        if (CarouselInfos.CarouselHandler is not { } handler || m_index >= CarouselInfos.rowInfos.Length || spriteRenderer is null)
        {
            return;
        }
        var row = CarouselInfos.rowInfos[m_index];
        var size = new Vector2(CarouselInfos.CameraWorldWidth(), row.GetWorldSizeY());
        Transform.LocalScale = new Vector3(size.X / m_spriteSize.X, size.Y / m_spriteSize.Y, 1);
        Transform.Position = new Vector3(CarouselInfos.GetRowIndicatorWorldPositionX(), row.WorldRowMiddle, 0);
        // Dark outside play, full under the character, faint on the other rows.
        var target = handler.InStartAnim() || !handler.InRun ? 0 : row.hasPlayerOnIt ? 1 : 0.2f;
        // Closes part of the gap each frame: at 0.05 s the factor is 0.4, so alpha goes from 0.2
        // to 0.52 on the way to 1. The clamp keeps a long frame from overshooting.
        SetAlpha(spriteRenderer.Color.A + ((target - spriteRenderer.Color.A) * Math.Clamp(8 * CustomTime.DeltaTime, 0, 1)));
    }

    private void SetAlpha(float a)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = spriteRenderer.Color with { A = a };
        }
    }
}

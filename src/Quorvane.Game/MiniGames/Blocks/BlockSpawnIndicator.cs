/*
 * Shows one mark at a time and drives it with two routines: ScaleUp grows it and then waits, and
 * MoveDown slides it away and destroys it. MoveIndicatorDown only sets a flag, so a request made
 * during growth is kept until the mark is full size. Both routines test that the mark is alive,
 * since ShowBlock or OnFailure may destroy it between frames.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Hammer;

/// <summary>The mark over the side where the next block will enter: it grows in, and on request slides down and goes.</summary>
public sealed class BlockSpawnIndicator : Component
{
    public const float BlockDistanceAboveBlock = 2.0f;
    public const float MoveDownDistance = 2.0f;

    /// <summary>Seconds.</summary>
    public const float MoveDownDuration = 0.5f;

    public Template? blockPrefab;

    private SceneObject? _indicator;
    private Routine? _scaleUp;
    private bool _shouldMoveDown;

    public SceneObject? Current => _indicator.IsAlive() ? _indicator : null;

    public void ShowBlock(Vector3 position)
    {
        if (_indicator.IsAlive())
        {
            Destroy(_indicator!);
        }
        // The old routine may still be waiting for the flag; left running, it would use up the
        // request meant for the new mark.
        if (_scaleUp is { } running)
        {
            StopRoutine(running);
        }
        if (blockPrefab is null)
        {
            return;
        }
        _indicator = blockPrefab.Instantiate(null);
        _indicator.Transform.Position = position + new Vector3(0, BlockDistanceAboveBlock, 0);
        _indicator.Transform.LocalScale = Vector3.Zero;
        _scaleUp = StartRoutine(ScaleUp(_indicator));
    }

    public void MoveIndicatorDown() => _shouldMoveDown = true;

    public void OnFailure()
    {
        if (_indicator.IsAlive())
        {
            Destroy(_indicator!);
        }
    }

    private IEnumerator<object?> ScaleUp(SceneObject indicator)
    {
        for (var t = 0f; t < 0.5f && indicator.IsAlive(); t += Time.DeltaTime)
        {
            // Grows linearly over half a second: at t = 0.25 the scale is 0.5.
            indicator.Transform.LocalScale = new Vector3(t / 0.5f);
            yield return null;
        }
        if (!indicator.IsAlive())
        {
            yield break;
        }
        // The loop ends before setting full size, so the exact scale is set here.
        indicator.Transform.LocalScale = Vector3.One;
        while (!_shouldMoveDown)
        {
            yield return null;
        }
        // Cleared on use, so that one request sends down one mark.
        _shouldMoveDown = false;
        StartRoutine(MoveDown(indicator));
    }

    private static IEnumerator<object?> MoveDown(SceneObject indicator)
    {
        var start = indicator.Transform.Position;
        for (var t = 0f; t < MoveDownDuration && indicator.IsAlive(); t += Time.DeltaTime)
        {
            // Measured from the saved start, so steps don't add up: at t = 0.25 the mark is 1 unit
            // below it.
            indicator.Transform.Position = start - new Vector3(0, MoveDownDistance * t / MoveDownDuration, 0);
            yield return null;
        }
        if (indicator.IsAlive())
        {
            Destroy(indicator);
        }
    }
}

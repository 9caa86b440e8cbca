using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>
/// The carousel's run context: its tuning, handler, camera and row bands, and the conversions between screen fractions
/// of that camera, pixels and world positions.
/// </summary>
public static class CarouselInfos
{
    /// <summary>One row's band, as fractions of the camera's screen height.</summary>
    public struct RowInfos
    {
        public int Index;
        public Vector2 ScreenRowLimitsPercentage;

        /// <summary>The band shrunk by a tenth of a row at each end: where a touch counts as that row.</summary>
        public Vector2 ScreenRowEffectiveLimitsPercentage;
        public float ScreenRowMiddlePercentage;
        public float WorldRowMiddle;
        public bool hasPlayerOnIt;

        public readonly bool PercentagePositionIsInRange(float p) => ScreenRowLimitsPercentage.X < p && p <= ScreenRowLimitsPercentage.Y;

        public readonly bool PercentagePositionIsBelowRange(float p) => p <= ScreenRowLimitsPercentage.X;

        public readonly bool PercentagePositionIsInEffectiveRange(float p) =>
            ScreenRowEffectiveLimitsPercentage.X < p && p <= ScreenRowEffectiveLimitsPercentage.Y;

        public readonly bool PercentagePositionIsBelowEffectiveRange(float p) => p <= ScreenRowEffectiveLimitsPercentage.X;

        public readonly bool PercentagePositionIsAboveEffectiveRange(float p) => p >= ScreenRowEffectiveLimitsPercentage.Y;

        public readonly float GetWorldSizeY() => WorldHeight(ScreenRowLimitsPercentage);

        public readonly float GetEffectiveWorldSizeY() => WorldHeight(ScreenRowEffectiveLimitsPercentage);

        public void SetIfPlayerIsOnIt(bool on) => hasPlayerOnIt = on;

        public readonly bool HasPlayerOnIt() => hasPlayerOnIt;

        private static float WorldHeight(Vector2 band) =>
            MathF.Abs(WorldYOfViewportPixel(band.Y * GetScreenHeight()) - WorldYOfViewportPixel(band.X * GetScreenHeight()));
    }

    public static CarouselData? Data { get; private set; }

    public static CarouselHandler? CarouselHandler { get; private set; }

#pragma warning disable IDE1006 // the context's camera keeps its given name
    public static Camera? camera { get; private set; }

    public static RowInfos[] rowInfos { get; private set; } = [];
#pragma warning restore IDE1006

    public static float RowSize { get; private set; } = 1;

    /// <summary>Drops of the current or last run.</summary>
    public static int LastCoinScore { get; set; }

    /// <summary>Gates passed in the current or last run.</summary>
    public static int LastGateScore { get; set; }

    /// <summary>Sets the context for a new run and builds the rows; the shared drops and gates go back to 0.</summary>
    public static void ResetAndInitInfos(CarouselHandler? handler, Camera? cam, CarouselData data)
    {
        Data = data;
        LastCoinScore = 0;
        LastGateScore = 0;
        camera = cam;
        RowSize = 1f / Math.Max(1, data.NB_ROW);
        CarouselHandler = handler;
        BuildRows();
    }

    /// <summary>Forgets the run context (the scene that held it has gone).</summary>
    public static void Clear()
    {
        Data = null;
        CarouselHandler = null;
        camera = null;
        rowInfos = [];
        RowSize = 1;
    }

    private static void BuildRows()
    {
        var n = Math.Max(1, Data!.NB_ROW);
        var r = RowSize;
        rowInfos = new RowInfos[n];
        for (var i = 0; i < n; i++)
        {
            var low = ConvertPercentageToRowUsablePercentage(r * i);
            var high = ConvertPercentageToRowUsablePercentage(r * (i + 1));
            var middle = low + ((high - low) / 2);
            rowInfos[i] = new RowInfos
            {
                Index = i,
                ScreenRowLimitsPercentage = new Vector2(low, high),
                ScreenRowEffectiveLimitsPercentage = new Vector2(
                    ConvertPercentageToRowUsablePercentage((r * i) + (r * 0.1f)),
                    ConvertPercentageToRowUsablePercentage((r * (i + 1)) - (r * 0.1f))),
                ScreenRowMiddlePercentage = middle,
                WorldRowMiddle = WorldYOfViewportPixel(GetScreenHeight() * middle),
            };
        }
    }

    public static float GetScreenWidth() => camera?.PixelRect.Width ?? 0;

    public static float GetScreenHeight() => camera?.PixelRect.Height ?? 0;

    /// <summary>World width of the camera's view.</summary>
    public static float CameraWorldWidth() => camera is { } c ? 2 * c.OrthographicSize * c.Aspect : 0;

    public static float GetPlayerWorldPositionX(bool withCap)
    {
        if (Data is null)
        {
            return 0;
        }
        var x = Data.playerXPosition;
        return withCap && camera is not null ? MathF.Max(x, CameraLeft() + (CameraWorldWidth() * Data.playerXPositionCapPercentage)) : x;
    }

    /// <summary>The character's x as a fraction of the screen width; 0.5 without a camera.</summary>
    public static float GetPercentagePositionOfPlayer()
    {
        if (camera is not { } c || GetScreenWidth() <= 0)
        {
            return 0.5f;
        }
        return (c.WorldToScreenPoint(new Vector3(GetPlayerWorldPositionX(true), 0, 0)).X - c.PixelRect.X) / GetScreenWidth();
    }

    public static float GetWorldPositionXWithPercentage(float p) =>
        camera is { } c ? c.ScreenToWorldPoint(new Vector3(c.PixelRect.X + (p * GetScreenWidth()), c.PixelRect.Y, Depth(c))).X : 0;

    public static float GetRowIndicatorWorldPositionX() => Data?.rowIndicatorXPosition ?? 0;

    /// <summary>The idle bob shared by the gates and the character.</summary>
    public static Vector3 GetIdlePositionDecal(float ignored = 0) => Vector3.UnitY * 0.3f * MathF.Sin(2 * Time.Now);

    public static float GetRowWorldPositionY(int row) => rowInfos[row].WorldRowMiddle;

    /// <summary>Pixels above the viewport's bottom.</summary>
    public static float GetRowScreenPositionY(int row) => rowInfos[row].ScreenRowMiddlePercentage * GetScreenHeight();

    public static float PercentageOfScreenUsedByRows => camera is { } c && Data is { } d ? d.sizeAlocatedToRows / (2 * c.OrthographicSize) : 1;

    public static float PositionPercentageDecalOfRows => camera is { } c && Data is { } d ? d.rowDecal / (2 * c.OrthographicSize) : 0;

    public static float ConvertPercentageToRowUsablePercentage(float p) =>
        PositionPercentageDecalOfRows + ((1 - PercentageOfScreenUsedByRows) * 0.5f) + (PercentageOfScreenUsedByRows * p);

    /// <summary>The row whose band holds p (open below, closed above); below every band row 0, above them the last.</summary>
    public static int GetRowIndexFromScreenPercentageY(float p)
    {
        for (var i = 0; i < rowInfos.Length; i++)
        {
            if (rowInfos[i].PercentagePositionIsInRange(p))
            {
                return i;
            }
        }
        return rowInfos.Length == 0 || rowInfos[0].PercentagePositionIsBelowRange(p) ? 0 : rowInfos.Length - 1;
    }

    public static int GetRowIndexFromScreenPixelY(float pixels) =>
        GetRowIndexFromScreenPercentageY(Math.Clamp(pixels / MathF.Max(1, GetScreenHeight()), 0, 1));

    public static int GetRowIndexFromWorldY(float y) =>
        camera is { } c ? GetRowIndexFromScreenPixelY(c.WorldToScreenPoint(new Vector3(0, y, 0)).Y - c.PixelRect.Y) : 0;

    /// <summary>The row whose effective band holds p; false (with row 0) when p lies in the gap between two bands.</summary>
    public static bool TryGetRowIndexFromScreenPercentageY(float p, out int row)
    {
        p = Math.Clamp(p, 0, 1);
        for (var i = 0; i < rowInfos.Length; i++)
        {
            if (rowInfos[i].PercentagePositionIsInEffectiveRange(p))
            {
                row = i;
                return true;
            }
        }
        row = 0;
        if (rowInfos.Length == 0 || rowInfos[0].PercentagePositionIsBelowEffectiveRange(p))
        {
            return true;
        }
        if (rowInfos[^1].PercentagePositionIsAboveEffectiveRange(p))
        {
            row = rowInfos.Length - 1;
            return true;
        }
        return false;
    }

    public static void SetPlayerRow(int oldRow, int newRow)
    {
        if (oldRow >= 0 && oldRow < rowInfos.Length)
        {
            rowInfos[oldRow].SetIfPlayerIsOnIt(false);
        }
        if (newRow >= 0 && newRow < rowInfos.Length)
        {
            rowInfos[newRow].SetIfPlayerIsOnIt(true);
        }
    }

    private static float CameraLeft() => camera is { } c ? c.Transform.Position.X - (CameraWorldWidth() / 2) : 0;

    private static float Depth(Camera c) => -c.Transform.Position.Z;

    /// <summary>World y of a height in pixels above the bottom of the camera's viewport.</summary>
    private static float WorldYOfViewportPixel(float pixels) =>
        camera is { } c ? c.ScreenToWorldPoint(new Vector3(c.PixelRect.X, c.PixelRect.Y + pixels, Depth(c))).Y : 0;
}

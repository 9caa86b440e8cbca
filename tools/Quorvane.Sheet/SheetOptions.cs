namespace Quorvane.Sheet;

/// <summary>How large each picture is drawn, in pixels, and how many pictures share a row (0 picks one).</summary>
public sealed record SheetOptions(int Cell = 224, int Columns = 0);

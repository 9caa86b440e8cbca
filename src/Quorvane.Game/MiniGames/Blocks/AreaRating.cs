namespace Quorvane.Enums.Hammer;

/// <summary>How well a stacked block stands on the band of zones; a block takes the lower rating of its two edges.</summary>
public enum AreaRating
{
    Failed = 0,
    Limit = 1,
    Good = 2,
    Perfect = 3,
}

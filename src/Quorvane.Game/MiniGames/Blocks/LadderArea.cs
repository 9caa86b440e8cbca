using Quorvane.Engine;
using Quorvane.Enums.Hammer;

namespace Quorvane.Models.Hammer;

/// <summary>One zone of the rating band, in percent of the screen's width from the left edge.</summary>
public sealed record LadderArea(float StartPercentage, float EndPercentage, AreaRating Rating, Color AreaColor);

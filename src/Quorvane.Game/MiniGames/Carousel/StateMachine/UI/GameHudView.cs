namespace Quorvane.Carousel.UI;

/// <summary>The view of the game's counters.</summary>
public sealed class GameHudView : UIView;

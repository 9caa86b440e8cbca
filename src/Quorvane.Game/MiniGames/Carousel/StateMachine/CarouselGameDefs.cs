namespace Quorvane.Carousel;

/// <summary>The names under which the carousel's manager registers its named services.</summary>
public static class CarouselGameDefs
{
    public const string GameConfig = "GameConfig";
    public const string GameConfigAlternate = "GameConfigAlternate";
    public const string ButtonUpServiceKey = "BtnUp";
    public const string ButtonDownServiceKey = "BtnDown";
}

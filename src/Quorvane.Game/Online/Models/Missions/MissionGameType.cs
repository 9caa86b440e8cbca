/// <summary>The games that carry missions; their names key the mission slots of the saved mission record.</summary>
public enum MissionGameType
{
    Runner = 0,
    Carousel = 1,
    Hammer = 2,
    Darts = 3,
}

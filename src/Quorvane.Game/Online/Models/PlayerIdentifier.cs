/// <summary>The runner's playable characters; their names key the best scores of the saved game record.</summary>
public enum PlayerIdentifier
{
    none = 0,
    Brivo = 1,
    Moliva = 2,
    Ardel = 3,
    Zestra = 4,
}

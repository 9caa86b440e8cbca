namespace Quorvane.Enums.CharacterSelection;

/// <summary>The character chosen at the first launch.</summary>
public enum Perfume
{
    Moliva = 0,
    Ardel = 1,
    Zestra = 2,
    Brivo = 3,
    None = 4,
}

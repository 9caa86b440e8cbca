namespace Quorvane.Parallax;

/// <summary>What a parallax element shows.</summary>
public enum TypeOfObject
{
    Sprite = 0,
    Prefab = 1,
}

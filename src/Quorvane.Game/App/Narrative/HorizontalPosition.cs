namespace Quorvane.ScriptableObjects.Narrative;

/// <summary>Which side a step's speaker stands on; the centre uses the right-hand pop-up.</summary>
public enum HorizontalPosition
{
    Left = 0,
    Center = 1,
    Right = 2,
}

namespace Quorvane.ScriptableObjects.Narrative;

/// <summary>The height of a step's speech bubble.</summary>
public enum VerticalPosition
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}

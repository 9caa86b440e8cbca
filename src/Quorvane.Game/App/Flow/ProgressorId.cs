namespace Quorvane;

/// <summary>The progress bars' identifiers: the category is the enumeration, the name its value.</summary>
public static class ProgressorId
{
    public enum Common
    {
        SceneLoading,
    }
}

namespace Quorvane.Engine.Rendering;

/// <summary>The project's sorting layers, back to front.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Background", "Default", "Foreground", "Effects", "UI"];

    /// <summary>Replaces the list; content defines it once at start.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        Names.AddRange(names);
    }

    public static int IndexOf(string name)
    {
        var i = Names.IndexOf(name);
        if (i < 0)
        {
            Runtime.Log.Error($"Unknown sorting layer \"{name}\".");
            return Names.IndexOf("Default");
        }
        return i;
    }

    public static string NameOf(int index) => index >= 0 && index < Names.Count ? Names[index] : "Default";
}

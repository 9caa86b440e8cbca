namespace Quorvane.Engine.Text;

/// <summary>The game's shipped fonts, loaded once from the assets' fonts folder.</summary>
public static class Fonts
{
    private static FontRegistry? _registry;

    public static FontRegistry Registry
    {
        get => _registry ??= FontRegistry.Load(Path.Combine(Runtime.AssetsPath, "fonts"), Runtime.Log.Error);
        set => _registry = value;
    }
}

namespace Quorvane.Engine;

/// <summary>A text file loaded as a named asset.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string text) => Text = text ?? "";

    /// <summary>The whole text of the file.</summary>
    public string Text { get; }

    public override string ToString() => Text;
}

namespace Quorvane.Online.Storage;

/// <summary>What one cloud read found: the stored text, nothing, or a refusal that says nothing about the key.</summary>
internal readonly record struct CloudRead(bool Refused, string? Text)
{
    public static CloudRead Refusal => new(true, null);

    /// <summary>The cloud answered that it holds nothing for the key ("{}" counts as nothing).</summary>
    public bool Absent => !Refused && (Text is null || Text == "{}");
}

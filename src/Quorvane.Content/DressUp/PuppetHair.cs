namespace Quorvane.Content.DressUp;

/// <summary>The hair styles: the id that names each hair object and the art of its back and front layers.</summary>
public static class PuppetHair
{
    /// <summary>In catalogue order; the ponytail's tail is its own object that follows the style.</summary>
    public static IReadOnlyList<(string Id, string Art)> Styles { get; } =
    [
        ("HAIR_3", "twin-buns"),
        ("HAIR_4", "pixie"),
        ("HAIR_6", "waves"),
        ("HAIR_8", "curls"),
        ("HAIR_9", "bob"),
        ("HAIR_10", "ponytail"),
        ("HAIR_11", "pigtails"),
        ("HAIR_12", "side-braid"),
    ];

    /// <summary>The style whose back layer is a separate object, tied to it by a hair dependency.</summary>
    public const string DependentStyle = "HAIR_10";
}

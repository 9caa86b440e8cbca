/*
 * Gathers the choices of the dress-up game into one set of data assets, made by the private
 * constructor when Shared is first read. Lists such as PuppetShapes, PuppetHair and PuppetPoses
 * supply some records, and literal colour rows in the record methods supply the others, with
 * Palettes and Swatches turning hex colours into textures and icons. Most ids are a prefix and the
 * row's place counted from one, so the order of rows is part of the data. DressUpPuppet.Build
 * hands these same assets to the look controller.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Content.DressUp;

/// <summary>The dress-up item catalogues: every item's id, icon and what it changes on the puppet.</summary>
public sealed class DressUpCatalogues
{
    /// <summary>
    /// Null until Shared is first read; the set made then is kept, so later readers get the same
    /// asset instances.
    /// </summary>
    private static DressUpCatalogues? _shared;

    /// <summary>
    /// Private, so that a set can only be made through Shared. The properties have no setter, so
    /// each catalogue must be assigned here.
    /// </summary>
    private DressUpCatalogues()
    {
        // The index starts at zero, so the first shape becomes EYES_1 with the icon eyes-1; a
        // shape inserted in the middle of the list would shift the ids after it. BlendShapeName is
        // the name under which DressUpPuppet.Warp adds the shape to the meshes, so the two must
        // stay equal.
        EyeShapes = DataAsset.Create<EyesShapesDb>("EyesShapesDb", d => d.EyesShapes.AddRange(
            PuppetShapes.EyeShapes.Select((s, i) => new EyeShapeData { Id = $"EYES_{i + 1}", BlendShapeName = s.Name, BackgroundAsset = Icon($"eyes-{i + 1}") })));
        LipShapes = DataAsset.Create<LipsShapesDb>("LipsShapesDb", d => d.LipsShapes.AddRange(
            PuppetShapes.LipShapes.Select((s, i) => new LipsShapeData { Id = $"LIPS_{i + 1}", BlendShapeName = s.Name, BackgroundAsset = Icon($"lips-{i + 1}") })));
        // An eye colour is a plain colour with no texture. The place in the array makes the id:
        // "#E0962A" is second, so it is EYE_COLOUR_2.
        EyeColours = DataAsset.Create<EyeColoursDb>("EyeColoursDb", d => d.EyeColours.AddRange(
            new[] { "#4DB5FF", "#E0962A", "#2FD0B5", "#A07A3C", "#9B6BE0", "#8E9EAE", "#4FB060", "#7A4A2A" }
                .Select((hex, i) => new EyeColorData { Id = $"EYE_COLOUR_{i + 1}", Color = Color.Hex(hex), BackgroundAsset = Icon($"eye-colour-{i + 1}") })));
        HairColours = DataAsset.Create<HairColoursDb>("HairColoursDb", d => d.HairColours.AddRange(HairGradients()));
        // The id comes from the style itself, not from its place, because the puppet's hair object
        // is named with the same id. Art only chooses the icon here.
        HairStyles = DataAsset.Create<HairStylesDb>("HairStylesDb", d => d.HairStyles.AddRange(
            PuppetHair.Styles.Select(s => new HairStyleData { Id = s.Id, BackgroundAsset = Icon("hair-" + s.Art) })));
        LipColours = DataAsset.Create<LipColoursDb>("LipColoursDb", d => d.LipColours.AddRange(LipColourRecords()));
        Makeups = DataAsset.Create<MakeupsDb>("MakeupsDb", d => d.Makeups.AddRange(MakeUpRecords()));
        // One hex value makes both the skin texture and its round icon, so the two can't drift
        // apart.
        Skin = DataAsset.Create<SkinDb>("SkinDb", d => d.Skin.AddRange(
            new[] { "#FFE6D2", "#FBD6B8", "#F2C39C", "#F9CBA6", "#DDA472", "#BC7E4E", "#8C5836", "#5E3A26" }
                .Select((hex, i) => new SkinToneData { Id = $"SKIN_{i + 1}", Texture = Palettes.Skin(hex), IconSprite = Swatches.Round(hex) })));
        // Range takes a start and a count, so this runs from 1 to PuppetPoses.Count inclusive, and
        // PoseNumber equals the number in the id. Each pose needs an icon picture of that number.
        Poses = DataAsset.Create<PosesDb>("PosesDb", d => d.Poses.AddRange(
            Enumerable.Range(1, PuppetPoses.Count).Select(n => new PoseData { Id = $"POSE_{n}", PoseNumber = n, IconSprite = Sprite.Load($"dressup/icons/pose-{n}") })));
        Outfits = DataAsset.Create<OutfitsDb>("OutfitsDb", d => d.Outfits.AddRange(OutfitRecords()));
    }

    /// <summary>The one set of catalogues, built on first use.</summary>
    public static DressUpCatalogues Shared => _shared ??= new DressUpCatalogues();

    public EyesShapesDb EyeShapes { get; }

    public LipsShapesDb LipShapes { get; }

    public EyeColoursDb EyeColours { get; }

    public HairColoursDb HairColours { get; }

    public HairStylesDb HairStyles { get; }

    public LipColoursDb LipColours { get; }

    public MakeupsDb Makeups { get; }

    public SkinDb Skin { get; }

    public PosesDb Poses { get; }

    public OutfitsDb Outfits { get; }

    /// <summary>
    /// Takes the name without its folder: "eyes-1" becomes "dressup/icons/eyes-1".
    /// </summary>
    private static AssetReferenceSprite Icon(string name) => new("dressup/icons/" + name);

    /// <summary>
    /// An iterator: each gradient texture is made as AddRange walks the rows, so a second walk
    /// would make them again.
    /// </summary>
    private static IEnumerable<HairGradientsData> HairGradients()
    {
        // Root to tip; the eyebrows take a deep tone of the root.
        string[][] rows =
        [
            ["#1E1530", "#2A1D40", "#33244D", "#3E2E5C", "#4C3A6E"],
            ["#1F3A52", "#205868", "#1E8A8A", "#2FD0B5", "#8EF0D8"],
            ["#7A2E14", "#A3421C", "#C45A28", "#D8733A", "#E89050"],
            ["#B07A30", "#D39E48", "#E8BC64", "#F2D288", "#FAE6B0"],
            ["#B03A6A", "#D2577E", "#EA7896", "#F59AB0", "#FFC0CC"],
            ["#6E4AAE", "#8C68CC", "#A886E0", "#C2A6EE", "#DCC8FA"],
            ["#7A2A14", "#B8441C", "#FF8A3D", "#FFAE60", "#FFD08A"],
            ["#3A2016", "#52301E", "#6B4028", "#845234", "#9C6644"],
            ["#43206E", "#68277F", "#B23A86", "#F2739A", "#FFC08F"],
            ["#1E3A78", "#2E5EA8", "#4DB5FF", "#8AD2FF", "#CFEFFF"],
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // The first colour of a row is the root, so reversing a row would also change the
            // eyebrows.
            var root = Color.Hex(rows[i][0]);
            // The eyebrow colour lies a quarter of the way from the root to a dark violet, which
            // keeps the hue of the hair but darkens light styles.
            yield return new HairGradientsData
            {
                Id = $"HAIR_COLOUR_{i + 1}",
                Texture = Palettes.Row(rows[i]),
                EyeBrowColor = Color.Lerp(root, Color.Hex("#1B1440"), 0.25f),
                BackgroundAsset = Icon($"hair-colour-{i + 1}"),
            };
        }
    }

    /// <summary>
    /// The number is written in each row because the ids have a gap: the ninth row is
    /// LIP_COLOUR_16, where counting places would give 9.
    /// </summary>
    private static IEnumerable<LipsColorData> LipColourRecords()
    {
        // Lower lip, upper lip, gloss; the ids follow the economy's, whose ruby is number 16.
        (int Number, string Lower, string Upper, string Gloss)[] rows =
        [
            (1, "#E0283E", "#B01830", "#FF6A78"),
            (2, "#F2645A", "#CC4440", "#FFA090"),
            (3, "#E65878", "#B62C58", "#F2708A"),
            (4, "#B8306A", "#86204E", "#D85A8C"),
            (5, "#F49A80", "#D87460", "#FFC0A8"),
            (6, "#8A3068", "#5E1E48", "#B05890"),
            (7, "#C48AD8", "#9A62B4", "#E2B8F0"),
            (8, "#C98A78", "#A86A5C", "#E2AA96"),
            (16, "#A8102E", "#780A20", "#D84058"),
        ];
        // The row's own number names both the id and the icon, so a new row needs a free number
        // and a picture lip-colour-N.
        return rows.Select(r => new LipsColorData { Id = $"LIP_COLOUR_{r.Number}", Texture = Palettes.Lips(r.Lower, r.Upper, r.Gloss), BackgroundAsset = Icon($"lip-colour-{r.Number}") });
    }

    /// <summary>
    /// The array builds its textures as soon as this is called; only the records round them wait
    /// for the walk by AddRange.
    /// </summary>
    private static IEnumerable<MakeUpData> MakeUpRecords()
    {
        // The hex gives the colour and the second argument sets its opacity, from 0 to 1.
        static Color C(string hex, float a) => Color.Hex(hex).WithAlpha(a);
        // Fully transparent, for a slot that a look leaves empty. The slots go by position, so an
        // empty one before a used one must still be passed, as the third is in the fourth row.
        var none = Color.Clear;
        var rows = new[]
        {
            Palettes.MakeUp(C("#C05890", 0.5f), C("#F4607E", 0.55f), none, none, none),
            Palettes.MakeUp(C("#E0A030", 0.6f), C("#F08A70", 0.4f), C("#FFE08A", 1), none, none),
            Palettes.MakeUp(C("#C07A60", 0.3f), C("#F4707E", 0.45f), none, none, C("#B86A50", 0.9f)),
            Palettes.MakeUp(C("#6B3FA0", 0.75f), C("#E06A8A", 0.35f), none, C("#3A2170", 1), none),
            Palettes.MakeUp(C("#E06080", 0.65f), C("#FF5A7A", 0.8f), C("#FFD0DA", 0.8f), none, none),
            Palettes.MakeUp(C("#A07AE0", 0.7f), C("#D890C8", 0.45f), C("#EAD8FF", 1), C("#7A56B8", 0.7f), none),
        };
        return rows.Select((t, i) => new MakeUpData { Id = $"MAKEUP_{i + 1}", Texture = t, BackgroundAsset = Icon($"makeup-{i + 1}") });
    }

    /// <summary>
    /// The first four outfits belong to a perfume each, and the rest carry Perfume.None.
    /// </summary>
    private static IEnumerable<OutfitData> OutfitRecords()
    {
        (string Light, string Mid, string Dark, Perfume Owner)[] rows =
        [
            ("#47E0C4", "#25BFAC", "#159A9C", Perfume.Moliva),
            ("#FFB070", "#FF8A3D", "#D8651E", Perfume.Zestra),
            ("#F27AAE", "#D9488B", "#A82C6A", Perfume.Ardel),
            ("#8ACCFF", "#4DB5FF", "#2A82D0", Perfume.Brivo),
            ("#9A70D0", "#6B3FA0", "#4A2880", Perfume.None),
            ("#FFE08A", "#FFC94D", "#E09A20", Perfume.None),
            ("#FFC2B0", "#E7739B", "#C0507A", Perfume.None),
            ("#5A4C90", "#3A2170", "#1F1448", Perfume.None),
        ];
        // The same three tones paint the jacket's texture and its icon, so the button shows what
        // the puppet will wear.
        return rows.Select((r, i) => new OutfitData
        {
            Id = $"OUTFIT_{i + 1}",
            Texture = Palettes.Jacket(r.Light, r.Mid, r.Dark),
            Perfume = r.Owner,
            IconSprite = Swatches.Jacket(r.Light, r.Mid, r.Dark),
        });
    }
}

using System.Numerics;
using Quorvane.Content.DressUp;
using Quorvane.Engine;
using Quorvane.Engine.Puppet;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Game.Tests.Core;
using Quorvane.Models.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using SkiaSharp;

namespace Quorvane.Game.Tests.DressUp;

/// <summary>
/// Every item drawn on the puppet, on the lightest and the darkest skin, at both framings: each one differs from the
/// others at the framing where it shows, and no hair or hand is cut at the top or the sides of the whole-body picture,
/// whatever she wears and in any pose. With QUORVANE_SHEET set to
/// a folder, the drawings are also laid out there as a contact sheet to look at.
/// </summary>
public sealed class PuppetSheetTests : CoreFixture, IDisposable
{
    // The studio's two framings: the whole body and the face, in world units.
    private static readonly (Vector3 Position, float Size) Body = (new Vector3(0, -1.3f, -10), 3.3f);
    private static readonly (Vector3 Position, float Size) Face = (new Vector3(0, 0.2f, -10), 1.45f);

    // Half the picture's size is enough to tell items apart.
    private const int Width = 245;
    private const int Height = 326;

    private readonly CharacterLookConfig _look = DataAsset.Create<CharacterLookConfig>("Sheet Look");
    private readonly Camera _camera;
    private readonly RenderTexture _target = new(Width, Height);
    private readonly List<(string Name, SKBitmap Picture)> _sheet = [];
    private readonly string _assetsBefore = Runtime.AssetsPath;
    private string? _settledPose = "";

    public PuppetSheetTests()
    {
        Runtime.AssetsPath = Runner.Level.RepoAssets.Path;
        DressUpPuppet.Build("Puppet", _look);
        // A blink would make two equal items look different.
        foreach (var blink in Runtime.FindAll<PuppetBlink>())
        {
            blink.Enabled = false;
        }
        _camera = new SceneObject("Sheet Camera").Add<Camera>(c =>
        {
            c.ClearColor = SKColors.Transparent;
            c.Target = _target;
        });
        _look.Populate(CharacterLook.GetDefaultCharacterLook(Perfume.Moliva));
        Frame();
    }

    void IDisposable.Dispose()
    {
        Runtime.AssetsPath = _assetsBefore;
        Dispose();
    }

    private static DressUpCatalogues Catalogues => DressUpCatalogues.Shared;

    public static TheoryData<string> Lists => ["Eye shapes", "Make-ups", "Eye colours", "Hair styles", "Hair colours", "Lip shapes", "Lip colours", "Skins", "Poses", "Outfits"];

    /// <summary>The ids of one list, how to wear one, and whether it shows in the close-up (else the whole body).</summary>
    private (IReadOnlyList<string> Ids, Action<string> Wear, bool Close) List(string name) => name switch
    {
        "Eye shapes" => (Catalogues.EyeShapes.EyesShapes.Select(r => r.Id).ToList(), id => _look.EyeShapeId = id, true),
        "Make-ups" => ([.. Catalogues.Makeups.Makeups.Select(r => r.Id), "None"], id => _look.EyeMakeupId = id, true),
        "Eye colours" => (Catalogues.EyeColours.EyeColours.Select(r => r.Id).ToList(), id => _look.EyeColorId = id, true),
        "Hair styles" => (Catalogues.HairStyles.HairStyles.Select(r => r.Id).ToList(), id => _look.HairStyleId = id, false),
        "Hair colours" => (Catalogues.HairColours.HairColours.Select(r => r.Id).ToList(), id => _look.HairColorGradientId = id, false),
        "Lip shapes" => (Catalogues.LipShapes.LipsShapes.Select(r => r.Id).ToList(), id => _look.LipsShapeId = id, true),
        "Lip colours" => ([.. Catalogues.LipColours.LipColours.Select(r => r.Id), "None"], id => _look.LipColorId = id, true),
        "Skins" => (Catalogues.Skin.Skin.Select(r => r.Id).ToList(), id => _look.SkinColorId = id, false),
        "Poses" => (Catalogues.Poses.Poses.Select(r => r.Id).ToList(), id => _look.PoseId = id, false),
        "Outfits" => (Catalogues.Outfits.Outfits.Select(r => r.Id).ToList(), id => _look.OutfitId = id, false),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryItemOfAListLooksDifferentFromTheOthersOnLightAndDarkSkinAtBothFramings(string name)
    {
        var (ids, wear, close) = List(name);
        var skins = name == "Skins" ? [""] : new[] { "SKIN_1", "SKIN_8" };
        var faults = new List<string>();
        foreach (var skin in skins)
        {
            if (skin.Length > 0)
            {
                _look.SkinColorId = skin;
            }
            // The framing where the item shows first: each one must be told from the others there.
            foreach (var framing in close ? new[] { Face, Body } : [Body, Face])
            {
                var pictures = ids.Select(id =>
                {
                    wear(id);
                    return Draw($"{name} {id} {skin} {(framing == Face ? "face" : "body")}", framing);
                }).ToList();
                if (framing == (close ? Face : Body))
                {
                    for (var i = 0; i < pictures.Count; i++)
                    {
                        for (var j = i + 1; j < pictures.Count; j++)
                        {
                            // At least a few dozen pixels of a half-size picture must tell any two items apart.
                            Assert.True(Difference(pictures[i], pictures[j]) > 40, $"{name}: {ids[i]} and {ids[j]} look the same on {skin}");
                        }
                    }
                }
                if (framing == Body)
                {
                    // In the whole-body picture nothing of hers reaches the top or the sides.
                    faults.AddRange(ids.Zip(pictures).Where(p => !Clear(p.Second)).Select(p => $"{name}: {p.First} on {skin} is cut"));
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.Empty(Errors);
        WriteSheet(name);
    }

    [Fact]
    public void EveryPoseWorksWithEveryHairStyleAndStaysInThePicture()
    {
        var hairs = Catalogues.HairStyles.HairStyles.Select(r => r.Id).ToList();
        var faults = new List<string>();
        foreach (var pose in Catalogues.Poses.Poses.Select(r => r.Id))
        {
            _look.PoseId = pose;
            foreach (var hair in hairs)
            {
                _look.HairStyleId = hair;
                if (!Clear(Draw($"{pose} {hair}", Body)))
                {
                    faults.Add($"{pose} with {hair} is cut at the top or a side");
                }
            }
        }
        WriteSheet("Poses and hair");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // The close-up always shows the neutral pose: each hair style once.
        foreach (var hair in hairs)
        {
            _look.HairStyleId = hair;
            Assert.True(Covered(Draw($"{hair} face", Face)) > 0.3, $"{hair} leaves the close-up mostly empty");
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheFourCharactersStartAsFourDifferentPeople()
    {
        var people = Enum.GetValues<Perfume>().Where(p => p != Perfume.None).Select(perfume =>
        {
            _look.Populate(CharacterLook.GetDefaultCharacterLook(perfume));
            return (perfume, Picture: Draw(perfume + " as she starts", Body));
        }).ToList();
        Assert.Equal(4, people.Count);
        foreach (var (a, b) in people.SelectMany((p, i) => people.Skip(i + 1).Select(q => (p, q))))
        {
            // Far more than an item apart: a tenth of the picture differs between any two of them.
            Assert.True(Difference(a.Picture, b.Picture) > Width * Height / 10, $"{a.perfume} and {b.perfume} start looking alike");
        }
        WriteSheet("Characters");
    }

    /// <summary>Draws the puppet at a framing, once a change of pose (or of framing, which changes it) has blended in.</summary>
    private SKBitmap Draw(string name, (Vector3 Position, float Size) framing)
    {
        var zoom = framing == Face ? 1 : 0;
        if (zoom != _look.ZoomIndex || _look.PoseId != _settledPose)
        {
            _look.ZoomIndex = zoom;
            _settledPose = _look.PoseId;
            Frame((int)(PuppetPoses.Blend * 60) + 6);
        }
        // A change of look reaches the drawing at the next frames.
        Frame(2);
        _camera.Transform.LocalPosition = framing.Position;
        _camera.OrthographicSize = framing.Size;
        _camera.Render();
        using var image = _target.Snapshot();
        var bitmap = SKBitmap.FromImage(image);
        _sheet.Add((name, bitmap));
        return bitmap;
    }

    /// <summary>How many pixels differ clearly between two drawings of one size (four bytes a pixel).</summary>
    private static int Difference(SKBitmap a, SKBitmap b)
    {
        var p = a.GetPixelSpan();
        var q = b.GetPixelSpan();
        var count = 0;
        for (var i = 0; i + 3 < p.Length; i += 4)
        {
            var d = Math.Abs(p[i] - q[i]) + Math.Abs(p[i + 1] - q[i + 1]) + Math.Abs(p[i + 2] - q[i + 2]) + Math.Abs(p[i + 3] - q[i + 3]);
            count += d > 24 ? 1 : 0;
        }
        return count;
    }

    /// <summary>Her hair and hands stay inside the picture, clear of its sides: the first rows and the outer columns are empty.</summary>
    private static bool Clear(SKBitmap body) =>
        Empty(body, 0, 0, body.Width, 2) && Empty(body, 0, 0, 8, body.Height) && Empty(body, body.Width - 8, 0, 8, body.Height);

    private static bool Empty(SKBitmap picture, int left, int top, int width, int height)
    {
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (picture.GetPixel(x, y).Alpha > 16)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static double Covered(SKBitmap picture)
    {
        var covered = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                covered += picture.GetPixel(x, y).Alpha > 16 ? 1 : 0;
            }
        }
        return covered / (double)(picture.Width * picture.Height);
    }

    /// <summary>Lays the drawings out in rows of twelve on a dusk ground, when a folder for them is given.</summary>
    private void WriteSheet(string name)
    {
        if (Environment.GetEnvironmentVariable("QUORVANE_SHEET") is not { Length: > 0 } folder)
        {
            return;
        }
        const int columns = 12;
        var rows = (_sheet.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * Width, rows * Height);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x3A, 0x21, 0x70));
            for (var i = 0; i < _sheet.Count; i++)
            {
                using var image = SKImage.FromBitmap(_sheet[i].Picture);
                canvas.DrawImage(image, i % columns * Width, i / columns * Height, SKSamplingOptions.Default);
            }
        }
        Directory.CreateDirectory(folder);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
    }
}

/*
 * Loads the rig's JSON description into read-only records that the puppet builder and the effects
 * draw from. Shipped reads the file on first use, hands the text to Parse and keeps the result for
 * later calls. Parse copies the bones, poses and props out of the JSON document, with ReadPart and
 * Vec reading the nested pieces. PathOf and SpriteName then turn bone and file names into the
 * strings the engine looks things up by. Offsets and pivots stay in the drawing's own pixels, so
 * RunnerPuppet converts them when it places a card.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Content.Runner.Player;

/// <summary>
/// The runners' cut-paper rig as drawn: bones with their rest offsets and turns, each character's part for each bone
/// (with variants), the reference poses and the power props. Units are the part files' pixels, y down, clockwise
/// positive, as the drawing describes them.
/// </summary>
public sealed class RunnerRig
{
    /// <summary>
    /// Relative to the art folder: Shipped puts "art/" in front to read the JSON, while SpriteName
    /// uses it bare, so "brivo/head.png" becomes "runner/characters/brivo/head".
    /// </summary>
    public const string Folder = "runner/characters";

    /// <summary>One character's card on a bone.</summary>
    public sealed record Part(string File, Vector2 Pivot, Vector2 Offset, float Rotation, IReadOnlyDictionary<string, string> Variants);

    /// <summary>
    /// A null Parent marks a bone that hangs directly from the puppet's root. Parts is keyed by
    /// character, and a null part means that character shows no card on this bone, though the bone
    /// itself is still built.
    /// </summary>
    public sealed record Bone(string Name, string? Parent, Vector2 Offset, float Rotation, int Order, IReadOnlyDictionary<string, Part?> Parts);

    /// <summary>A pose: turns added to the rest turns, by bone, and the variant shown, by bone.</summary>
    public sealed record Pose(IReadOnlyDictionary<string, float> Turns, IReadOnlyDictionary<string, string> Variants);

    /// <summary>
    /// The pivot is in pixels from the top left. RunnerPuppet.Prop makes it a fraction and flips y:
    /// (20, 30) on an 80 by 120 sprite becomes (0.25, 0.75).
    /// </summary>
    public sealed record Prop(string File, Vector2 Pivot);

    public required float Scale { get; init; }
    public required IReadOnlyList<string> Characters { get; init; }
    public required IReadOnlyList<Bone> Bones { get; init; }
    public required IReadOnlyDictionary<string, Pose> Poses { get; init; }
    public required IReadOnlyDictionary<string, Prop> Props { get; init; }

    /// <summary>
    /// Set only after a successful parse, so after a failure the next access reads the file and
    /// logs again.
    /// </summary>
    private static RunnerRig? _loaded;

    /// <summary>The shipped rig, read once; null (with the error logged) when it is missing or broken.</summary>
    public static RunnerRig? Shipped
    {
        get
        {
            if (_loaded is not null)
            {
                return _loaded;
            }
            var text = Assets.ReadText($"art/{Folder}/rig.json");
            if (text is null)
            {
                Runtime.Log.Error($"Missing rig \"{Folder}/rig.json\".");
                return null;
            }
            try
            {
                return _loaded = Parse(text);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // Covers malformed JSON, a missing property, a value of the wrong kind and a
                // number that does not fit, such as a fractional order. Callers get null and must
                // handle it, as RunnerPuppet.Build does.
                Runtime.Log.Error($"Unreadable rig \"{Folder}/rig.json\": {e.Message}");
                return null;
            }
        }
    }

    public static RunnerRig Parse(string json)
    {
        // The document is disposed on return, so everything kept must be copied into strings,
        // numbers and collections here; no JsonElement may be stored in the rig.
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var bones = new List<Bone>();
        foreach (var b in root.GetProperty("bones").EnumerateArray())
        {
            var parts = new Dictionary<string, Part?>();
            foreach (var p in b.GetProperty("parts").EnumerateObject())
            {
                // An explicit null is kept as an entry, apart from a character who is not listed
                // at all; RunnerPuppet.Build treats both as no card.
                parts[p.Name] = p.Value.ValueKind == JsonValueKind.Null ? null : ReadPart(p.Value);
            }
            // File order is preserved and matters: RunnerPuppet.Build looks up each parent among
            // the bones already made, so a parent must be listed before its children. The "parent"
            // property must be present even for a root bone, where it is null.
            bones.Add(new Bone(
                b.GetProperty("name").GetString()!,
                b.GetProperty("parent").ValueKind == JsonValueKind.Null ? null : b.GetProperty("parent").GetString(),
                Vec(b.GetProperty("offset")),
                b.GetProperty("rotation").GetSingle(),
                b.GetProperty("order").GetInt32(),
                parts));
        }
        var poses = new Dictionary<string, Pose>();
        foreach (var pose in root.GetProperty("poses").EnumerateObject())
        {
            var turns = new Dictionary<string, float>();
            var variants = new Dictionary<string, string>();
            foreach (var entry in pose.Value.EnumerateObject())
            {
                // "variants" is a reserved key inside a pose; every other key is a bone name with
                // its turn. So {"head": 10, "variants": {"head": "blink"}} turns the head by 10
                // and shows its "blink" card.
                if (entry.Name == "variants")
                {
                    foreach (var v in entry.Value.EnumerateObject())
                    {
                        variants[v.Name] = v.Value.GetString()!;
                    }
                }
                else
                {
                    turns[entry.Name] = entry.Value.GetSingle();
                }
            }
            poses[pose.Name] = new Pose(turns, variants);
        }
        var props = new Dictionary<string, Prop>();
        foreach (var prop in root.GetProperty("props").EnumerateObject())
        {
            props[prop.Name] = new Prop(prop.Value.GetProperty("file").GetString()!, Vec(prop.Value.GetProperty("pivot")));
        }
        return new RunnerRig
        {
            Scale = root.GetProperty("scale").GetSingle(),
            Characters = [.. root.GetProperty("characters").EnumerateArray().Select(c => c.GetString()!)],
            Bones = bones,
            Poses = poses,
            Props = props,
        };
    }

    private static Part ReadPart(JsonElement p)
    {
        var variants = new Dictionary<string, string>();
        // File and pivot are required; variants, offset and rotation may be left out and then
        // count as none, zero and zero.
        if (p.TryGetProperty("variants", out var v))
        {
            foreach (var entry in v.EnumerateObject())
            {
                variants[entry.Name] = entry.Value.GetString()!;
            }
        }
        return new Part(
            p.GetProperty("file").GetString()!,
            Vec(p.GetProperty("pivot")),
            p.TryGetProperty("offset", out var o) ? Vec(o) : Vector2.Zero,
            p.TryGetProperty("rotation", out var r) ? r.GetSingle() : 0,
            variants);
    }

    /// <summary>
    /// Reads a JSON array as x, then y; further elements are ignored.
    /// </summary>
    private static Vector2 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    /// <summary>The path of a bone from the rig's root, as animation clips bind it ("pelvis/torso/neck/head").</summary>
    public string PathOf(string bone)
    {
        var names = new List<string>();
        // Walks from the bone up to its root by looking up each parent's name, so bone names must
        // be unique. An unknown bone ends the walk at once and gives an empty path.
        for (var b = Bones.FirstOrDefault(x => x.Name == bone); b is not null; b = b.Parent is null ? null : Bones.FirstOrDefault(x => x.Name == b.Parent))
        {
            // Inserting at the front reverses the upward walk: "head" is found first, then "neck"
            // goes before it, and the root ends up first.
            names.Insert(0, b.Name);
        }
        return string.Join('/', names);
    }

    /// <summary>A sprite name for <see cref="Quorvane.Engine.Rendering.Sprite.Load(string)"/>.</summary>
    public static string SpriteName(string file) => Folder + "/" + Path.ChangeExtension(file, null).Replace('\\', '/');

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"rig of {Bones.Count} bones, {Poses.Count} poses");
}

using Quorvane.Engine;

namespace Quorvane.ZelmioMinigames;

/// <summary>One category of designed sequences (easy, normal or speed), read from a tab-separated table.</summary>
public sealed class CarouselSequenceCategoryData : DataAsset
{
    public List<CarouselSequenceData> sequenceDatas = [];

    /// <summary>
    /// Rebuilds the sequences from a table: a line whose first cell is not empty starts a block named by it, each line
    /// of a block is a row (top first) and each further cell a gate. Lines without any code add no row, so a blank or
    /// trailing line never shifts a block's rows.
    /// </summary>
    public void UpdateData(string? text)
    {
        if (text is null)
        {
            Runtime.Log.Error("Couldn't update " + Name + " because it has no textAssetReference");
            return;
        }
        sequenceDatas.Clear();
        var blocks = new List<(string Name, List<List<CarouselObjectID>> Rows)>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var unknown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var cells = line.Split('\t');
            var codes = cells.Skip(1).Select(c => string.Concat(c.Where(ch => !char.IsWhiteSpace(ch)))).Where(c => c.Length > 0).ToList();
            var name = cells[0].Trim();
            if (codes.Count == 0)
            {
                continue;
            }
            if (name.Length > 0)
            {
                if (!names.Add(name))
                {
                    Runtime.Log.Error($"{Name}: the sequence \"{name}\" is named twice; the table is not read.");
                    sequenceDatas.Clear();
                    return;
                }
                blocks.Add((name, []));
            }
            else if (blocks.Count == 0)
            {
                Runtime.Log.Error($"{Name}: the table does not start with a named line; it is not read.");
                return;
            }
            blocks[^1].Rows.Add(codes.Select(c => Parse(c, unknown)).ToList());
        }
        foreach (var (name, rows) in blocks)
        {
            var sequence = new CarouselSequenceData { sequenceName = name };
            var count = rows.Max(r => r.Count);
            for (var g = 0; g < count; g++)
            {
                var ids = rows.Select(r => g < r.Count ? r[g] : CarouselObjectID.None).ToArray();
                sequence.gateDatas.Add(new CarouselGateData { objectIDs = ids, gateContent = string.Join("/", ids) });
            }
            sequenceDatas.Add(sequence);
        }
    }

    /// <summary>A cell's id; an unknown code is an empty slot, logged once per table.</summary>
    public static CarouselObjectID Parse(string code, ISet<string>? reported = null)
    {
        switch (code.ToUpperInvariant())
        {
            case "D": return CarouselObjectID.Drop;
            case "BD": return CarouselObjectID.BigDrop;
            case "O": return CarouselObjectID.Obstacle;
            case "F": return CarouselObjectID.Fast;
            case "S": return CarouselObjectID.Skip;
            default:
                if (reported?.Add(code) ?? true)
                {
                    Runtime.Log.Info($"Carousel code \"{code}\" is an empty slot.");
                }
                return CarouselObjectID.None;
        }
    }
}

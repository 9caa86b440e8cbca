/*
 * Turns command-line arguments into one of two kinds of sheet. Run handles a folder of SVGs itself
 * and passes the rest of the line to RunScreens when the first word is "screens". Both read
 * options and positional arguments in one loop, check them, call their renderer and finish in
 * Write, which saves the PNG and reports. The result is the exit code: 0 for success or help, 1
 * when there was nothing to draw or some picture failed, 2 for a command line that cannot be used.
 */
using System.Globalization;

namespace Quorvane.Sheet;

/// <summary>Reads the command line of the contact-sheet tool and runs it.</summary>
public static class SheetCommand
{
    const string Usage = "usage: sheet FOLDER OUT.png [--cell PIXELS] [--columns N]\n"
        + "       sheet screens OUT.png [--art PICTURE] [--title TEXT] [--cell PIXELS] [--columns N] SHOT.png...";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // Only the exact first word selects this mode, so a folder of that name has to be given as
        // "./screens".
        if (args.Length > 0 && args[0] == "screens")
            return RunScreens(args[1..], output, errors);
        var positional = new List<string>();
        var options = new SheetOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Arguments are read from left to right, so help wins only if no earlier argument was
            // rejected.
            if (arg is "-h" or "--help")
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (arg is "--cell" or "--columns")
            {
                // NumberStyles.None accepts digits alone, so "-3", "+3" and "1,000" are refused,
                // as is a number too large for an int. A missing value gets the same message.
                if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
                {
                    errors.WriteLine($"{arg} needs a positive whole number");
                    return 2;
                }
                // Steps over the value, which would otherwise be read as a positional argument.
                i++;
                // A cell size out of range is pulled to the nearest limit without a message: 10
                // becomes 48 and 5000 becomes 1024. If an option is repeated, the last one counts.
                options = arg == "--cell" ? options with { Cell = Math.Clamp(value, 48, 1024) } : options with { Columns = value };
                continue;
            }
            // Has to follow the known options. An argument with a single dash, apart from -h,
            // passes on as positional.
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                errors.WriteLine($"unknown option {arg}\n{Usage}");
                return 2;
            }
            positional.Add(arg);
        }

        if (positional.Count != 2)
        {
            errors.WriteLine(Usage);
            return 2;
        }

        var folder = positional[0];
        var target = positional[1];
        // Checked first because enumerating a missing folder throws.
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"no such folder: {folder}");
            return 2;
        }

        // Subfolders are included. Enumeration has no promised order, so forward slashes and an
        // ordinal sort give the same sheet order whatever the system's separator or language.
        var files = Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (files.Count == 0)
        {
            errors.WriteLine($"no SVG files under {folder}");
            return 1;
        }

        var result = ContactSheet.Render(folder, files, options);
        return Write(result.Png, result.Failures, target, $"{files.Count - result.Failures.Count} of {files.Count} pictures drawn into {target}", output, errors);
    }

    // One sheet of screenshots, with the picture they are held against first.
    static int RunScreens(string[] args, TextWriter output, TextWriter errors)
    {
        var positional = new List<string>();
        // Null means no reference cell on the sheet.
        string? art = null;
        // Null means the title comes from the target: "out/menu.png" gives "menu".
        string? title = null;
        var cell = 520;
        var columns = 4;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "--help")
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (arg is "--art" or "--title" or "--cell" or "--columns")
            {
                if (i + 1 >= args.Length)
                {
                    errors.WriteLine($"{arg} needs a value");
                    return 2;
                }
                // The value is taken whatever it looks like, so a title may begin with "--".
                var value = args[++i];
                if (arg == "--art")
                    art = value;
                else if (arg == "--title")
                    title = value;
                else if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
                {
                    errors.WriteLine($"{arg} needs a positive whole number");
                    return 2;
                }
                else if (arg == "--cell")
                    cell = Math.Clamp(number, 120, 1600);
                else
                    columns = number;
                continue;
            }
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                errors.WriteLine($"unknown option {arg}\n{Usage}");
                return 2;
            }
            positional.Add(arg);
        }

        // The target and at least one shot are needed.
        if (positional.Count < 2)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        // The target comes first here, not second as in Run, because the number of shots is open.
        // They keep the order in which they were typed.
        var target = positional[0];
        var shots = positional.Skip(1).ToList();
        var result = ScreenSheet.Render(title ?? Path.GetFileNameWithoutExtension(target), art, shots, cell, columns);
        // Counts the shots given, without the reference; those that could not be drawn are listed
        // by Write.
        return Write(result.Png, result.Failures, target, $"{shots.Count} shots laid into {target}", output, errors);
    }

    // Saves a sheet, makes its folder if need be, and reports what could not be drawn: 1 when anything could not.
    static int Write(SkiaSharp.SKData png, IReadOnlyList<string> failures, string target, string done, TextWriter output, TextWriter errors)
    {
        // The full path is needed so that a bare "sheet.png" yields the current folder and not an
        // empty name. Null means the path is a root, with no folder to make.
        var directory = Path.GetDirectoryName(Path.GetFullPath(target));
        if (directory is not null)
            Directory.CreateDirectory(directory);
        // Replaces an existing file, and closes it before success is reported.
        using (var stream = File.Create(target))
            png.SaveTo(stream);
        // Write takes over the data from the renderer's result, so callers must not use it
        // afterwards.
        png.Dispose();

        output.WriteLine(done);
        // The sheet is already saved at this point; failures change only the messages and the exit
        // code.
        foreach (var failure in failures)
            errors.WriteLine($"could not draw {failure}");
        return failures.Count == 0 ? 0 : 1;
    }
}

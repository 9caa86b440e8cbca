/*
 * Builds the command tree for the headless tools, parses the arguments once and hands over to the
 * runner of the command that matched, whose return value becomes the exit code. Each command has
 * its own launch option set, attached while the tree is built and read from the parse result only
 * once that command is chosen. Errors in launch options come first, then whatever the parser
 * answers itself, then the dispatch. The soak command also serves as its own child: the soak
 * starts this same executable again for each life.
 */
using System.CommandLine;
using System.Globalization;
using Quorvane.Engine.Platform;

namespace Quorvane.Dev;

/// <summary>The headless tools: drive, bench and soak.</summary>
public static class Program
{
    /// <summary>
    /// Starts the tool's error lines, as in "dev: message".
    /// </summary>
    private const string Name = "dev";

    private static int Main(string[] args)
    {
        var root = new RootCommand("Headless tools for the game.");

        var driveOptions = new LaunchOptionSet();
        var script = new Argument<string>("SCRIPT") { Description = "the script to play, or - for the standard input" };
        // This help is plain text: Player.Run's switch decides which steps are accepted, so a step
        // added or changed there has to be written here too.
        var drive = new Command("drive", "play the real game with no window, at 60 steps a second, as fast as it goes.\n"
            + "  A script has one step a line: wait SECONDS | load SCENE | until scene NAME | until text \"WORDS\" | until clickable \"NAME\" |\n"
            + "  click \"LABEL OR OBJECT NAME\" | click X Y | drag X1 Y1 X2 Y2 SECONDS | wheel X Y NOTCHES | key NAME [SECONDS] | look | shot FILE.png | size WIDTH HEIGHT | offline on|off |\n"
            + "  record FILE.wav | record stop | language NAME | overflow (lists the texts that do not fit their boxes) |\n"
            + "  (X and Y are pixels from the top left, or percentages of the 13:6 picture centred in the window, such as 50% 40%) |\n"
            + "  same|changed FILE.png X Y WIDTH HEIGHT [PERCENT] (a region of the screen against an earlier shot, by blocks of 6 pixels: at most, or more than, PERCENT of it differs; 3 unless given)")
        { script };
        driveOptions.AddTo(drive);
        root.Add(drive);

        var benchOptions = new LaunchOptionSet();
        var frames = new Option<int>("--frames") { Description = "frames measured for each scene", DefaultValueFactory = _ => 300 };
        var cpu = new Option<bool>("--cpu") { Description = "draw on the CPU even where OpenGL is available" };
        var rounds = new Option<int>("--rounds") { Description = "rounds of hub, game, hub for the memory check (0 for none)", DefaultValueFactory = _ => 100 };
        var profile = new Option<bool>("--profile") { Description = "after each scene, where its drawing time goes: its costliest renderers, graphics and passes" };
        var ledger = new Option<bool>("--allocations") { Description = "list, for each scene, the hooks, routines and systems that allocate in steady play" };
        var benchShots = new Option<string?>("--shots") { Description = "a screenshot of each scene as its measured drawing starts and ends and after its measured updates, in this folder", HelpName = "DIR" };
        var bench = new Command("bench", "frame time, update time, allocation, load time and memory for every scene") { frames, cpu, rounds, profile, ledger, benchShots };
        benchOptions.AddTo(bench);
        root.Add(bench);

        var soakOptions = new LaunchOptionSet();
        var minutes = new Option<double>("--minutes") { Description = "minutes of game time for each seed", DefaultValueFactory = _ => 2 };
        // Seeds are consecutive: --seed 5 --seeds 3 plays 5, 6 and 7. Without --seed they start at
        // 1.
        var seeds = new Option<int>("--seeds") { Description = "how many seeds, from --seed on", DefaultValueFactory = _ => 1 };
        // Soak draws each life between 0.3 and 1.7 times this, so 1 minute gives lives of 18 to
        // 102 seconds, cut short by what is left of the seed's minutes.
        var lifeMinutes = new Option<double>("--life-minutes") { Description = "minutes of game time a life lasts on average before it is killed or quits", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "seeds played at once", DefaultValueFactory = _ => 1 };
        // Given only by the soak to the processes it starts. It is nullable because lives count
        // from 0, so only its absence can mean an ordinary soak.
        var life = new Option<int?>("--life") { Hidden = true };
        var end = new Option<string>("--end") { Hidden = true, DefaultValueFactory = _ => "quit" };
        var soak = new Command("soak", "random clicks, drags and keys with faults, kills and restarts, over seeds from --seed") { minutes, seeds, lifeMinutes, jobs, life, end };
        soakOptions.AddTo(soak);
        root.Add(soak);

        var levelOptions = new LaunchOptionSet();
        var levelMeters = new Option<int>("--meters") { Description = "metres each character runs", DefaultValueFactory = _ => 10000 };
        var levelWho = new Option<string[]>("--character") { Description = "Brivo, Moliva, Ardel or Zestra (all when none)", AllowMultipleArgumentsPerToken = true };
        var levelRun = new Command("run", "each character plays the level by the segments' recordings") { levelMeters, levelWho };
        levelOptions.AddTo(levelRun);
        var solveOptions = new LaunchOptionSet();
        // Zero segments must parse, since naming none is how the list is asked for.
        var solveSegments = new Argument<string[]>("SEGMENT") { Description = "segment names (none: list them)", Arity = ArgumentArity.ZeroOrMore };
        var solveWho = new Option<string[]>("--character") { Description = "the characters that must pass (the segment's owner or all)", AllowMultipleArgumentsPerToken = true };
        var solve = new Command("solve", "search a recording that passes each segment and print its table row") { solveSegments, solveWho };
        solveOptions.AddTo(solve);
        root.Add(new Command("level", "the runner level played by its recorded inputs") { levelRun, solve });

        var result = root.Parse(args);
        if (LaunchOptionSet.FirstError(result, Name) is { } error)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // No command here sets an action of its own, so a cleanly parsed command leaves this null
        // and goes on to the dispatch below. Parse errors are answered here as well.
        if (result.Action is not null)
        {
            // --help and --version answer before any command runs, so a missing script is no fault there.
            return result.Invoke();
        }
        if (result.CommandResult.Command == drive)
        {
            // The script cannot be null here: a missing one is a parse error and has already
            // returned above.
            return Drive.Run(driveOptions.Read(result), result.GetValue(script)!);
        }
        if (result.CommandResult.Command == bench)
        {
            // Low values are raised, not refused: --frames 3 measures 10, and --rounds -5 becomes
            // 0, which means no memory check.
            return Bench.Run(benchOptions.Read(result), Math.Max(10, result.GetValue(frames)), result.GetValue(cpu), Math.Max(0, result.GetValue(rounds)), result.GetValue(profile), result.GetValue(ledger), result.GetValue(benchShots));
        }
        if (result.CommandResult.Command == soak)
        {
            var launch = soakOptions.Read(result);
            // Without this branch a child process would run a whole soak itself and start children
            // in turn.
            if (result.GetValue(life) is not null)
            {
                // Here the minutes are the length of this one life, not of a seed; Soak passes a
                // fraction, such as 1.5 for 90 seconds.
                return SoakLife.Run(launch, Math.Max(0, result.GetValue(minutes)), result.GetValue(end)!);
            }
            // The floor of 0.1 keeps lives from being asked to last no time, as a seed goes on
            // until its lives' seconds add up to its minutes. Zero minutes plays no life at all.
            return Soak.Run(launch, Math.Max(0, result.GetValue(minutes)), result.GetValue(seeds), Math.Max(0.1, result.GetValue(lifeMinutes)), result.GetValue(jobs));
        }
        if (result.CommandResult.Command == levelRun)
        {
            return LevelRun.Run(levelOptions.Read(result), result.GetValue(levelMeters), LevelRun.Characters(result.GetValue(levelWho) ?? []));
        }
        if (result.CommandResult.Command == solve)
        {
            return LevelSolve.Run(solveOptions.Read(result), result.GetValue(solveSegments) ?? [], LevelRun.Characters(result.GetValue(solveWho) ?? []));
        }
        Console.Error.WriteLine($"{Name}: say drive, bench, soak or sheet (see --help)");
        return 2;
    }

    /// <summary>Reports why the tool stopped, in one line, and gives the exit code for it.</summary>
    public static int Fail(string message, int code = 1)
    {
        // Only writes and returns: the caller has to pass the code on as its own result for the
        // tool to stop with it.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}: {message}"));
        return code;
    }
}

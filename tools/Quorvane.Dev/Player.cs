using System.Globalization;
using System.Numerics;
using Quorvane.Content;
using Quorvane.Engine;

namespace Quorvane.Dev;

/// <summary>
/// Plays the headless game as a person would: every click, drag and key enters through the same input as the
/// window's. A click by name aims at the middle of that control and fails when something else is on top of it;
/// a click by position lands on whatever is there.
/// </summary>
public sealed class Player(HeadlessGame game, TextWriter output)
{
    /// <summary>How long an until waits when the script gives no time, in seconds of game time.</summary>
    public const double DefaultPatience = 15;

    private static IGameUi Ui => GameUi.Current;

    private AudioRecording? _recording;

    public void Run(DriveStep step)
    {
        var a = step.Args;
        switch (step.Command)
        {
            case "wait" when a.Count == 1:
                game.Frames(HeadlessGame.FramesFor(Seconds(a[0])));
                break;
            case "until" when a.Count is 2 or 3 && a[0] == "scene":
                Until(a.Count == 3 ? Seconds(a[2]) : DefaultPatience, () => Scenes.Get(a[1]) is not null,
                    () => $"scene \"{a[1]}\" did not load; loaded: {LoadedScenes()}");
                break;
            case "until" when a.Count is 2 or 3 && a[0] == "text":
                Until(a.Count == 3 ? Seconds(a[2]) : DefaultPatience, () => Ui.VisibleTexts().Any(t => t.Contains(a[1], StringComparison.Ordinal) || LanguageSteps.InEnglish(t).Contains(a[1], StringComparison.Ordinal)),
                    () => $"no text \"{a[1]}\" appeared; on screen: {Quoted(Ui.VisibleTexts())}");
                break;
            case "until" when a.Count is 2 or 3 && a[0] == "clickable":
                Until(a.Count == 3 ? Seconds(a[2]) : DefaultPatience, () => CanClick(a[1]),
                    () => $"\"{a[1]}\" did not become clickable; clickable: {Quoted(Ui.Clickables().Select(Describe))}");
                break;
            case "load" when a.Count == 1:
                // As --scene starts one: the whole scene anew, the others unloaded, as a new entry into it.
                if (!Scenes.Exists(a[0]))
                {
                    throw new DriveFailure($"load {a[0]}: no scene of that name; the scenes: {string.Join(", ", Scenes.Names.Order(StringComparer.Ordinal))}");
                }
                Scenes.Load(a[0]);
                Until(DefaultPatience, () => Scenes.Get(a[0]) is not null, () => $"scene \"{a[0]}\" did not load");
                break;
            case "click" when a.Count == 1:
                ClickByName(a[0]);
                break;
            case "click" when a.Count == 2:
                ClickAt(Point(a[0], a[1]));
                break;
            case "drag" when a.Count == 5:
                Drag(Point(a[0], a[1]), Point(a[2], a[3]), Seconds(a[4]));
                break;
            case "wheel" when a.Count == 3:
                Wheel(Point(a[0], a[1]), Number(a[2]));
                break;
            case "key" when a.Count is 1 or 2:
                Press(KeyNamed(a[0]), a.Count == 2 ? Seconds(a[1]) : 0);
                break;
            case "look" when a.Count == 0:
                Look();
                break;
            case "language" when a.Count == 1:
                LanguageSteps.Switch(a[0]);
                game.Frames(1);
                break;
            case "overflow" when a.Count == 0:
                LanguageSteps.ReportOverflow(output);
                LanguageSteps.ReportMissingGlyphs(output);
                LanguageSteps.ReportUntranslated(output);
                break;
            case "shot" when a.Count == 1:
                game.Shot(a[0]);
                output.WriteLine($"shot {a[0]}");
                break;
            case "same" or "changed" when a.Count is 5 or 6:
                Compare(step.Command == "same", a);
                break;
            case "size" when a.Count == 2:
                var (w, h) = ((int)Number(a[0]), (int)Number(a[1]));
                if (w is < 64 or > 8192 || h is < 64 or > 8192)
                {
                    throw new DriveFailure($"size {a[0]} {a[1]}: a picture is 64 to 8192 pixels wide and high");
                }
                game.Resize(w, h);
                break;
            case "offline" when a.Count == 1 && a[0] is "on" or "off":
                Boot.Offline = a[0] == "on";
                break;
            case "record" when a.Count == 1 && a[0] == "stop":
                var recording = _recording ?? throw new DriveFailure("record stop: nothing is being recorded");
                _recording = null;
                output.WriteLine($"recorded {recording.Path} ({recording.Stop().ToString("0.00", CultureInfo.InvariantCulture)} s)");
                break;
            case "record" when a.Count == 1:
                _recording?.Stop();
                _recording = AudioRecording.Start(a[0]);
                break;
            default:
                throw new DriveFailure($"cannot read \"{step.Text}\"; the commands are: wait SECONDS | load SCENE | until scene NAME | until text \"WORDS\" | until clickable \"NAME\" | "
                    + "click \"LABEL OR OBJECT NAME\" | click X Y | drag X1 Y1 X2 Y2 SECONDS | wheel X Y NOTCHES | key NAME [SECONDS] | look | shot FILE.png | size WIDTH HEIGHT | offline on|off | "
                    + "record FILE.wav | record stop | language NAME | overflow");
        }
    }

    /// <summary>Whether exactly one control has that name or label and nothing covers its middle.</summary>
    public bool CanClick(string name)
    {
        var matches = Matching(Ui.Clickables(), name);
        return matches.Count == 1 && Ui.HitTest(matches[0].Screen.Center) is { } hit && hit.Name == matches[0].Name;
    }

    public void ClickByName(string name)
    {
        var all = Ui.Clickables();
        var matches = Matching(all, name);
        if (matches.Count == 0)
        {
            throw new DriveFailure($"nothing clickable is named or labelled \"{name}\"; clickable: {Quoted(all.Select(Describe))}");
        }
        if (matches.Count > 1)
        {
            throw new DriveFailure($"\"{name}\" is ambiguous: {Quoted(matches.Select(Describe))}");
        }
        var target = matches[0];
        var point = target.Screen.Center;
        var top = Ui.HitTest(point);
        if (top is not { } hit || hit.Name != target.Name)
        {
            throw new DriveFailure($"\"{name}\" is covered by {(top is { } t ? $"\"{Describe(t)}\"" : "something that takes no clicks")}");
        }
        ClickAt(point);
    }

    // The controls of that name or label; a label given in English also matches its text in the current language.
    private static List<Clickable> Matching(IReadOnlyList<Clickable> all, string name)
    {
        var exact = all.Where(c => c.Name == name || c.Label == name).ToList();
        if (exact.Count > 0)
        {
            return exact;
        }
        var spoken = LanguageSteps.Spoken(name);
        return all.Where(c => c.Label is { } label && spoken.Contains(label)).ToList();
    }

    /// <summary>Moves the mouse there, presses for one frame and releases.</summary>
    public void ClickAt(Vector2 point)
    {
        Input.Post(InputEvent.MouseMove(point));
        Input.Post(InputEvent.KeyDown(Key.Mouse0));
        game.Frames(1);
        Input.Post(InputEvent.KeyUp(Key.Mouse0));
        game.Frames(1);
    }

    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        Input.Post(InputEvent.MouseMove(from));
        Input.Post(InputEvent.KeyDown(Key.Mouse0));
        game.Frames(1);
        var frames = HeadlessGame.FramesFor(seconds);
        for (var i = 1; i <= frames; i++)
        {
            Input.Post(InputEvent.MouseMove(Vector2.Lerp(from, to, i / (float)frames)));
            game.Frames(1);
        }
        Input.Post(InputEvent.KeyUp(Key.Mouse0));
        game.Frames(1);
    }

    /// <summary>Moves the mouse there and turns the wheel, one notch a frame; positive notches turn it away from the player.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        Input.Post(InputEvent.MouseMove(point));
        game.Frames(1);
        var count = (int)MathF.Abs(notches);
        for (var i = 0; i < count; i++)
        {
            Input.Post(InputEvent.Wheel(new Vector2(0, MathF.Sign(notches))));
            game.Frames(1);
        }
    }

    /// <summary>Holds a key for some seconds; a press of no length lasts one frame.</summary>
    public void Press(Key key, double seconds)
    {
        Input.Post(InputEvent.KeyDown(key));
        game.Frames(HeadlessGame.FramesFor(seconds));
        Input.Post(InputEvent.KeyUp(key));
        game.Frames(1);
    }

    public void Look()
    {
        output.WriteLine($"scenes: {LoadedScenes()}");
        output.WriteLine($"texts: {Quoted(Ui.VisibleTexts())}");
        foreach (var c in Ui.Clickables())
        {
            var corner = game.ToScreenshot(new Vector2(c.Screen.X, c.Screen.YMax));
            var centre = game.ToScreenshot(c.Screen.Center);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"clickable: \"{Describe(c)}\" at {corner.X:0} {corner.Y:0} size {c.Screen.Width:0}x{c.Screen.Height:0} (click {centre.X:0} {centre.Y:0})"));
        }
    }

    private void Until(double seconds, Func<bool> done, Func<string> why)
    {
        var frames = HeadlessGame.FramesFor(seconds);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return;
            }
            game.Frames(1);
        }
        if (!done())
        {
            throw new DriveFailure(string.Create(CultureInfo.InvariantCulture, $"after {seconds:0.##} s, {why()}"));
        }
    }

    public static Key KeyNamed(string name)
    {
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _))
        {
            return key;
        }
        throw new DriveFailure($"there is no key \"{name}\"; keys are named like Space, P, A, UpArrow, Escape, Return, Mouse1, JoystickButton0");
    }

    /// <summary>
    /// Compares a region of the screen now with the same region of an earlier screenshot: "same" fails when more than
    /// the given percentage of it (3 unless given) differs clearly, "changed" when no more than that do.
    /// </summary>
    private void Compare(bool same, IReadOnlyList<string> a)
    {
        var region = SkiaSharp.SKRectI.Create((int)Number(a[1]), (int)Number(a[2]), (int)Number(a[3]), (int)Number(a[4]));
        var percent = a.Count == 6 ? Number(a[5]) : 3;
        var now = Path.Combine(Path.GetTempPath(), $"quorvane-compare-{Environment.ProcessId}.png");
        try
        {
            game.Shot(now);
            var differing = ScreenMatch.Differing(a[0], now, region) * 100;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(same ? "same" : "changed")} {a[0]}: {differing:0.0}% of the region differs"));
            if (same && differing > percent)
            {
                throw new DriveFailure(string.Create(CultureInfo.InvariantCulture, $"{differing:0.0}% of the region differs from {a[0]}, more than {percent}%"));
            }
            if (!same && differing <= percent)
            {
                throw new DriveFailure(string.Create(CultureInfo.InvariantCulture, $"only {differing:0.0}% of the region differs from {a[0]}, not more than {percent}%"));
            }
        }
        finally
        {
            File.Delete(now);
        }
    }

    private static string Describe(Clickable c) => c.Label is { } label && label != c.Name ? $"{c.Name}\" labelled \"{label}" : c.Name;

    private static string LoadedScenes()
    {
        var names = Scenes.Loaded.Where(s => s.IsLoaded).Select(s => s == Scenes.Active ? $"{s.Name} (active)" : s.Name).ToList();
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    /// <summary>The texts quoted, a line break within one written as \n, so that a look stays on one line.</summary>
    private static string Quoted(IEnumerable<string> items)
    {
        var list = items.Select(i => $"\"{i.Replace("\n", "\\n", StringComparison.Ordinal)}\"").ToList();
        return list.Count == 0 ? "none" : string.Join(", ", list);
    }

    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new DriveFailure($"\"{text}\" is not a number of seconds");

    /// <summary>
    /// A point of a screenshot in the engine's screen pixels. A coordinate written as a percentage is a part of the
    /// 13:6 picture centred in the window, so that one script finds the same place at every window shape.
    /// </summary>
    private Vector2 Point(string x, string y)
    {
        var width = Math.Min(game.Width, game.Height * PictureRatio);
        var height = width / PictureRatio;
        return game.FromScreenshot(Coordinate(x, (game.Width - width) / 2, width), Coordinate(y, (game.Height - height) / 2, height));
    }

    private const float PictureRatio = 13f / 6f;

    private static float Coordinate(string text, float start, float length) =>
        text.EndsWith('%') ? start + (Number(text[..^1]) / 100 * length) : Number(text);

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n)
            ? n
            : throw new DriveFailure($"\"{text}\" is not a number");
}

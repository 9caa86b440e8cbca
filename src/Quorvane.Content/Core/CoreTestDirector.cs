/*
 * Runs the core test and shows its results in five labels. Run is a routine that checks the pause,
 * then the pool, and after that plays effects in an endless loop. OnUpdate works beside it,
 * reading the game mode and counting objects and taken pieces every frame. CoreTestScene creates
 * the component, fills in its labels and supplies the pool and effects it uses.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Core;

/// <summary>
/// Walks the core through its paces and reports on screen: the game mode, a pause and a slowed thread, pooled
/// pieces taken and returned reset, and named effects.
/// </summary>
public sealed class CoreTestDirector : Component
{
    /// <summary>
    /// CoreTestScene sets the labels after adding the component; Show skips one that is null.
    /// </summary>
    public Label? ModeText;
    public Label? TimeText;
    public Label? PoolText;
    public Label? FxText;
    public Label? CountText;

    private int _effects;
    /// <summary>
    /// No count can be -1, so the first update always writes the label.
    /// </summary>
    private int _shownObjects = -1;
    private int _shownTaken = -1;

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator<object?> Run()
    {
        // The waits during the pause use real time, since game time is the very thing expected to
        // stand still.
        CustomTime.Pause();
        Show(TimeText, "Time: paused");
        yield return CustomTime.WaitForRealTime(0.3f);
        var frozen = CustomTime.Time;
        yield return CustomTime.WaitForRealTime(0.2f);
        CustomTime.Resume();
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 0.5f);
        // Compares with the time read 0.2 real seconds earlier. No yield may come between Resume
        // and this line, or time could move on and turn the answer to "no".
        Show(TimeText, $"Time: held still while paused ({(CustomTime.Time == frozen ? "yes" : "no")}), player at {F(CustomTime.GetSpeedMultiplier(TimeThread.Player))}x");

        var pieces = new List<CoreTestPiece>();
        for (var i = 0; i < 3; i++)
        {
            // A null from the pool is skipped, so the count shown can be below three.
            if (PoolHandler.GetObject(CoreTestScene.PieceTemplate.Get<CoreTestPiece>()) is { } piece)
            {
                // In front of the moving camera, so that the pieces stay in view.
                piece.Transform.SetParent(Engine.Rendering.Camera.Main?.Transform, false);
                piece.Transform.LocalPosition = new Vector3(-2 + (2 * i), 0.5f, 8);
                // Any value but 0 would do: the check after the return looks for 0, the starting
                // value of Hits.
                piece.Hits.Value = 7;
                pieces.Add(piece);
            }
        }
        Show(PoolText, $"Pool: {pieces.Count} taken");
        // One second on the player's thread, which runs at half speed, so about two seconds of
        // ordinary game time.
        yield return CustomTime.WaitForTime(1, TimeThread.Player);
        foreach (var piece in pieces)
        {
            piece.GoBackToPool();
        }
        // The list still holds the pieces after their return, so their state can be read here. An
        // empty list also gives "yes"; read it along with the count.
        var reset = pieces.TrueForAll(p => p.Hits.Value == 0 && !p.SceneObject.ActiveSelf);
        Show(PoolText, $"Pool: {pieces.Count} taken and returned, reset: {(reset ? "yes" : "no")}");

        Runtime.Log.Info($"Core test: objects {CountObjects()}, pooled taken {CountTaken()}");
        while (true)
        {
            // The two effects mirror each other across the camera's view: with x at 3, the burst
            // plays at +3 and the sparkle at -3, each at its own random height.
            var x = EngineRandom.Range(-5f, 5f);
            var eye = Engine.Rendering.Camera.Main?.Transform.Position ?? Vector3.Zero;
            FxManager.PlayFx(new FxSettings(CoreTestEffects.Burst).UsePos(eye + new Vector3(x, EngineRandom.Range(-1f, 2f), 8)));
            FxManager.PlayFx(new FxSettings(CoreTestEffects.Sparkle).UsePos(eye + new Vector3(-x, EngineRandom.Range(-1f, 2f), 8)).UseCol(Engine.Color.Hex("#E7739B")));
            _effects += 2;
            Show(FxText, $"Effects played: {_effects}");
            yield return CustomTime.WaitForTime(0.8f);
        }
    }

    protected override void OnUpdate()
    {
        // The key does what the "Again" button does, for scripted runs.
        if (Input.GetKeyDown(Key.R))
        {
            Scenes.Load(CoreTestScene.Name);
        }
        // A missing link anywhere in this chain gives null, which shows as "opening".
        var mode = Data_Access.Instance?.GameModeHandler?.GetGameMode(GameModes.Platformer) as CoreTestMode;
        Show(ModeText, mode is { Active: true, Started: true } ? "Mode: open" : "Mode: opening");
        var (objects, taken) = (CountObjects(), CountTaken());
        // The text is built only when a number has changed, not every frame.
        if (objects != _shownObjects || taken != _shownTaken)
        {
            (_shownObjects, _shownTaken) = (objects, taken);
            Show(CountText, $"Objects: {objects}, pooled taken: {taken}");
        }
    }

    /// <summary>Objects of every live scene, the kept ones included: a further visit must not add any.</summary>
    private static int CountObjects()
    {
        var loaded = Scenes.Loaded;
        var n = CountObjects(Scenes.Persistent);
        for (var i = 0; i < loaded.Count; i++)
        {
            n += CountObjects(loaded[i]);
        }
        return n;
    }

    private static int CountObjects(Scene scene)
    {
        var n = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            n += CountTree(roots[i].Transform);
        }
        return n;
    }

    /// <summary>
    /// Counts the object itself plus everything below it, so a parent with two leaves gives 3.
    /// Inactive children count too.
    /// </summary>
    private static int CountTree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += CountTree(t.GetChild(i));
        }
        return n;
    }

    /// <summary>
    /// A piece counts as taken while it is alive and active in the hierarchy; returned ones are
    /// inactive. Without a pool the answer is 0.
    /// </summary>
    private static int CountTaken()
    {
        var n = 0;
        if (PoolHandler.GetPoolOfObject<CoreTestPiece>() is not { } pool)
        {
            return 0;
        }
        for (var i = 0; i < pool.Count; i++)
        {
            var piece = pool[i];
            n += piece.IsAlive() && piece.SceneObject.ActiveInHierarchy ? 1 : 0;
        }
        return n;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every system: 0.5 gives "0.5", 1 gives "1".
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static void Show(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}

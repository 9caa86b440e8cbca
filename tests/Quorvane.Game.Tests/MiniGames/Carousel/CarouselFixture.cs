using System.Numerics;
using Quorvane.Content.MiniGames.Carousel;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Audio;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Online;
using Quorvane.Online;
using Quorvane.Storage.Keys;
using Quorvane.ZelmioMinigames;
using Quorvanes;

namespace Quorvane.Game.Tests.MiniGames.Carousel;

/// <summary>A carousel scene built from bare pieces: camera, game time, pools, the rider and the handler, with the tutorial seen.</summary>
public abstract class CarouselFixture : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    /// <summary>Every gate has a free row; the second sequence speeds up and skips.</summary>
    protected const string Sequences = "Start\tD\tO\tBD\n\tO\tD\tO\n\tBD\tO\tD\nRush\tF\tS\tO\n\tO\tD\tF\n\tD\tO\tS\n";

    protected CarouselHandler Handler { get; private set; } = null!;

    protected CarouselPlayer Player { get; private set; } = null!;

    protected CarouselFixture()
    {
        // The sounds of the objects and the music come from the shipped table.
        Runtime.AssetsPath = AudioFixture.ShippedAssets();
        // No back end: services that an earlier test left must not reach this run, or a carousel mission completed
        // here would pay through a back end that is gone.
        OnlineServices.Services = null!;
        OnlineServices.Prefs = new MemoryPlayerPrefs();
        Preferences.Use(new PreferenceStore());
        EngineRandom.Seed(3);
    }

    public new void Dispose()
    {
        base.Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }

    /// <summary>
    /// Builds and starts the scene; <paramref name="bottleIn"/> sets how many sequences remain before the bottle gate, and
    /// <paramref name="shipped"/> plays the game's own tuning and gate tables instead of the small table above.
    /// </summary>
    protected void Build(int? bottleIn = null, Action<CarouselData>? tune = null, bool shipped = false)
    {
        if (bottleIn is { } remaining)
        {
            OnlineServices.Prefs.SetString(CarouselStorageKey.BRIVO_BOTTLE_SEQUENCE_REMAINING, remaining.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        _ = CarouselPersistentData.Instance;
        new SceneObject("Game time").AddComponent<CustomTime>();
        new SceneObject("Pools").AddComponent<PoolHandler>();
        new SceneObject("Effects").AddComponent<FxManager>();
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5 });

        var playerObj = new SceneObject("Player");
        var rider = new SceneObject("Rider");
        Player = playerObj.AddComponent(new CarouselPlayer { movingRoot = rider.Transform });

        var data = shipped ? CarouselContent.Data() : DataAsset.Create<CarouselData>("Carousel data", d =>
        {
            d.sizeAlocatedToRows = 5.4f;
            d.playerXPosition = -4.2f;
            d.playerXPositionCapPercentage = 0.28f;
            d.startTimeBetweenGates = 1.7f;
        });
        tune?.Invoke(data);
        var table = DataAsset.Create<CarouselSequenceCategoryData>("Sequences", c => c.UpdateData(Sequences));
        var host = new SceneObject("Handler");
        Handler = host.AddComponent(new CarouselHandler
        {
            gameCamera = cam,
            data = data,
            sequenceData_Easy = shipped ? CarouselContent.Easy() : table,
            sequenceData_Normal = shipped ? CarouselContent.Normal() : table,
            sequenceData_Speed = shipped ? CarouselContent.Speed() : table,
            m_carouselPlayer = Player,
            m_gatePrefab = new Template("Gate", r => r.AddComponent<CarouselGate>()).Get<CarouselGate>(),
            m_rowFeedbackPrefab = new Template("Band", r => r.AddComponent(new CarouselRowFeedback { spriteRenderer = r.AddComponent<SpriteRenderer>() })).Get<CarouselRowFeedback>(),
            m_objectPrefabs =
            [
                Piece<CarouselObject_Coin>(), Piece<CarouselObject_BigCoin>(), Piece<CarouselObject_Obstacle>(),
                Piece<CarouselObject_Speed>(), Piece<CarouselObject_Skip>(), Piece<CarouselObject_BrivoBottle>(),
            ],
            SeenTutorial = true,
        });
        Frame();
    }

    private static CarouselObject Piece<T>() where T : CarouselObject, new() =>
        new Template(typeof(T).Name, r => r.AddComponent<T>()).Get<T>();

    /// <summary>The automatic player's choice for the approaching gate: the best row that holds no obstacle.</summary>
    protected static int SafeRow(CarouselGate gate)
    {
        var best = -1;
        var bestValue = int.MinValue;
        for (var row = 0; row < 3; row++)
        {
            var value = gate.GetObjectAtRow(row)?.CarouselObjectID switch
            {
                CarouselObjectID.Obstacle => int.MinValue,
                CarouselObjectID.BrivoBottle => 50,
                CarouselObjectID.Fast => 40,
                CarouselObjectID.BigDrop => 20,
                CarouselObjectID.Drop => 10,
                CarouselObjectID.Skip => 5,
                _ => 0,
            };
            if (value > bestValue)
            {
                (best, bestValue) = (row, value);
            }
        }
        return best;
    }

    /// <summary>
    /// Steps frames of <paramref name="dt"/> seconds (or of <paramref name="frameTime"/>'s, when given), putting the rider on
    /// the safe row of the approaching gate, until <paramref name="until"/> holds.
    /// </summary>
    protected void Play(Func<bool> until, double dt = 1.0 / 60, int maxFrames = 200_000, Action? eachFrame = null, Func<double>? frameTime = null)
    {
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            if (Handler.GetGates() is [var next, ..] && Handler.InRun && !Handler.InStartAnim())
            {
                Player.SetOnRow(SafeRow(next));
            }
            Runtime.Step(frameTime?.Invoke() ?? dt);
            eachFrame?.Invoke();
        }
    }
}

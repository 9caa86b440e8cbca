using Quorvane.Engine;

/// <summary>The run's drops and Petalyn counters, copied every frame into statics that the end of the run reads.</summary>
public sealed class Player_RunCollectible : Component
{
    public AbstractCollectibleHandler? petalynCollectionHandler;
    public CoinCollectibleHandler? coinCollectionHandler;

    public static long NbCoin { get; set; }

    public static long NbPetalyn { get; set; }

    protected override void OnUpdate()
    {
        NbCoin = coinCollectionHandler?.CollectedCount ?? 0;
        NbPetalyn = petalynCollectionHandler?.CollectedCount ?? 0;
    }

    public void Reset()
    {
        petalynCollectionHandler?.Reset();
        coinCollectionHandler?.Reset();
    }

    public void Restart()
    {
        Reset();
        petalynCollectionHandler?.StartCount();
        coinCollectionHandler?.StartCount();
    }
}

namespace Quorvane.Engine.Rendering;

/// <summary>How many particles a system emits: a rate over time and bursts.</summary>
public sealed class EmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles a second.</summary>
    public FloatRange RateOverTime = 10;

    public List<Burst> Bursts = [];

    public int BurstCount => Bursts.Count;

    public Burst GetBurst(int index) => Bursts[index];

    /// <summary>Stores a burst at an index, adding empty bursts before it when the list is shorter.</summary>
    public void SetBurst(int index, Burst burst)
    {
        while (Bursts.Count <= index)
        {
            Bursts.Add(new Burst(0, 0));
        }
        Bursts[index] = burst;
    }
}

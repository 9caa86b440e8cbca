namespace Quorvane.Engine.Audio;

/// <summary>
/// Where the main thread leaves its wishes and the renderer leaves its reports. Each side copies small arrays under
/// one lock, held for microseconds, so neither ever waits on the other's work.
/// </summary>
internal sealed class MixHandoff
{
    private readonly Lock gate = new();
    private VoiceParams[] voices = new VoiceParams[32];
    private VoiceReport[] reports = new VoiceReport[32];
    private BusParams[] buses = new BusParams[8];
    private int voiceCount;
    private int busCount;
    private int reportCount;
    private int version;

    /// <summary>Read by the renderer on each render; set by the main thread.</summary>
    public volatile AudioCapture? Capture;

    /// <summary>Main thread: leaves the state of every voice and bus.</summary>
    public void Publish(VoiceParams[] voiceSource, int voiceLength, BusParams[] busSource, int busLength)
    {
        lock (gate)
        {
            if (voices.Length < voiceLength)
            {
                voices = new VoiceParams[voiceSource.Length];
            }

            if (buses.Length < busLength)
            {
                buses = new BusParams[busSource.Length];
            }

            Array.Copy(voiceSource, voices, voiceLength);
            Array.Copy(busSource, buses, busLength);
            voiceCount = voiceLength;
            busCount = busLength;
            version++;
        }
    }

    /// <summary>Renderer: takes the latest state if it changed; the arrays grow only when voices or buses were added.</summary>
    public bool Take(ref int seen, ref VoiceParams[] voiceTarget, ref int voiceLength, ref BusParams[] busTarget, ref int busLength)
    {
        lock (gate)
        {
            if (seen == version)
            {
                return false;
            }

            if (voiceTarget.Length < voiceCount)
            {
                voiceTarget = new VoiceParams[voices.Length];
            }

            if (busTarget.Length < busCount)
            {
                busTarget = new BusParams[buses.Length];
            }

            Array.Copy(voices, voiceTarget, voiceCount);
            Array.Copy(buses, busTarget, busCount);
            voiceLength = voiceCount;
            busLength = busCount;
            seen = version;
            return true;
        }
    }

    /// <summary>Renderer: leaves the reports of its voices.</summary>
    public void Report(VoiceReport[] source, int length)
    {
        lock (gate)
        {
            if (reports.Length < length)
            {
                reports = new VoiceReport[source.Length];
            }

            Array.Copy(source, reports, length);
            reportCount = length;
        }
    }

    /// <summary>Main thread: copies the latest reports; returns how many there are.</summary>
    public int ReadReports(ref VoiceReport[] target)
    {
        lock (gate)
        {
            if (target.Length < reportCount)
            {
                target = new VoiceReport[reports.Length];
            }

            Array.Copy(reports, target, reportCount);
            return reportCount;
        }
    }
}

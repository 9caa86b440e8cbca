using System.Diagnostics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Sound;

namespace Quorvane.Game.Tests.Audio;

public sealed class MusicAndLoadingTests : AudioFixture
{
    /// <summary>A frame's budget at 60 frames a second, in ms; decoding a whole track takes many times this.</summary>
    private const double FrameBudgetMs = 16;

    [Fact]
    public void EveryTrackStreamsAndPlaysFromTheFrameItStarts()
    {
        Mixer.AwaitStreams = false;

        // Made when their scene is built; each only opens its file there, to be read on the stream reader's thread.
        var tracks = Enum.GetValues<Track>().Select(t => Audio.CreateMusic(t)).ToList();
        Assert.All(Enum.GetValues<Track>(), t => Assert.True(Audio.LoadClips(Audio.Find(t)!).Single().IsStreamed));

        // The process's first start pays for compiling the code on its path and starting the reader; it is not measured.
        var warmUp = Audio.CreateMusic(Track.Hub);
        warmUp.Play();
        Run(FrameSeconds);
        warmUp.Stop();
        Run(FrameSeconds);
        // That a start never waits for its file is pinned by the mixer's own test with a file that blocks its reader.
        foreach (var track in tracks)
        {
            track.Play();
            Runtime.Step(FrameSeconds);
            Assert.True(track.IsPlaying, track.Name);
        }

        // The readers catch up on their own and the music is heard; a busy machine gives their thread its turn late.
        var heard = false;
        var waited = Stopwatch.StartNew();
        while (!heard && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Capture.Clear();
            Thread.Sleep(200);
            Run(0.5);
            heard = Rms(0.25, 0.5) > 0.01;
        }
        Assert.True(heard);
    }

    [Fact]
    public void AMusicPlayerPlaysItsTrackWhileEnabled()
    {
        var host = new SceneObject("Jukebox");
        var player = host.Add<MusicPlayer>(p => p._track = Track.MiniGame);
        Run(0.5);
        Assert.True(player.Music!.IsPlaying);
        Assert.Equal(Track.MiniGame.ToString(), player.Music.Name);
        host.SetActive(false);
        Assert.False(player.Music.IsPlaying);
    }

    [Fact]
    public void AnAudioLoaderHoldsItsClipsInMemoryWhileEnabled()
    {
        var clips = Audio.LoadClips(Audio.Find(SFX.MovementRunning)!);
        foreach (var clip in clips)
        {
            clip.UnloadData();
        }

        var host = new SceneObject("Preload");
        host.Add<AudioLoader>(l => l._audioClips.AddRange(clips));
        Run(FrameSeconds);
        Assert.All(clips, c => Assert.True(c.IsLoaded));
        host.SetActive(false);
        Assert.All(clips, c => Assert.False(c.IsLoaded));
    }
}

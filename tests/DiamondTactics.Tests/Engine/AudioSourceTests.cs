/*
 * Checks AudioSource against a test host whose audio backend records each call made to the device.
 * The tests compare that record with the expected actions, and check that play state and volume
 * behave the same when no device is available. Each test creates its TestHost before its sources
 * and disposes it at the end.
 */
using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Engine;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the log is
/// shared and cleared below.
/// </summary>
[Collection("Game")]
public class AudioSourceTests
{
    // Half a second at 8 kHz mono.
    private static SoundClip Clip(string path = "Audio/Click") => new(path, 8000, 1, new short[4000]);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MuteSilencesWithoutChangingTheVolume(bool deviceAvailable)
    {
        using var t = new TestHost(audioAvailable: deviceAvailable);
        var s = new AudioSource { clip = Clip(), loop = true, volume = 0.5f };
        s.Play();
        s.mute = true;
        Assert.Equal(0.5f, s.volume);
        Assert.True(s.isPlaying);
        s.volume = 0.8f;
        s.mute = false;
        if (!deviceAvailable) return;
        var volumes = t.backend.recordingAudio.events.Select(e => (e.action, e.volume)).ToArray();
        // The device is told the effective volume on each change. Muting sends 0, setting 0.8
        // while muted sends 0 again, and only unmuting sends 0.8.
        Assert.Equal(new[] { ("Play", 0.5f), ("SetVolume", 0f), ("SetVolume", 0f), ("SetVolume", 0.8f) }, volumes);
    }

    /// <summary>
    /// The clip lasts 4000 / 8000 = 0.5 s. Ten frames are 0.2 s, still playing; 26 frames are 0.52
    /// s, just past the end; a loop still plays after 500 frames, or 10 s.
    /// </summary>
    public static TheoryData<bool, bool, int, bool> PlayingCases => new()
    {
        // device, loop, frames of 0.02 s after Play -> isPlaying
        { true, false, 10, true },
        { true, false, 26, false },
        { true, true, 500, true },
        { false, false, 10, true },
        { false, false, 26, false },
        { false, true, 500, true },
    };

    [Theory]
    [MemberData(nameof(PlayingCases))]
    public void IsPlayingFollowsTheClockWithOrWithoutADevice(bool device, bool loop, int frames, bool playing)
    {
        using var t = new TestHost(audioAvailable: device);
        var s = new AudioSource(t.host) { clip = Clip(), loop = loop };
        s.Play();
        t.host.RunFrames(frames);
        Assert.Equal(playing, s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void WithoutADeviceTheRunLogsOnceAndNothingThrows()
    {
        using var t = new TestHost(audioAvailable: false);
        // Removes lines left by earlier tests, so the count below covers just this run: three Play
        // calls, one message.
        Log.Clear();
        var music = new AudioSource { clip = Clip("Audio/War1"), loop = true };
        var effect = new AudioSource { clip = Clip() };
        music.Play();
        effect.Play();
        effect.Play();
        music.volume = 0.3f;
        music.Stop();
        Assert.Equal(1, Log.Count("No audio device: the game runs silent"));
        Assert.Empty(t.backend.recordingAudio.events);
    }

    [Fact]
    public void TheDeviceIsToldClipLoopAndVolumeAndChangingTheClipStopsIt()
    {
        using var t = new TestHost();
        var s = new AudioSource { clip = Clip("Audio/War2"), loop = true, volume = 2f };
        // The volume is limited to 1, so 2 is stored as 1.
        Assert.Equal(1f, s.volume);
        s.Play();
        s.clip = Clip("Audio/War3");
        Assert.False(s.isPlaying);
        s.Play();
        s.Stop();
        s.Stop();
        var events = t.backend.recordingAudio.events.Select(e => (e.action, e.clipPath ?? "", e.loop)).ToArray();
        // Changing the clip stops the old one first, so the first Stop still names War2. The
        // second of the two Stop calls adds no event because nothing is playing by then.
        Assert.Equal(new[] { ("Play", "Audio/War2", true), ("Stop", "Audio/War2", true), ("Play", "Audio/War3", true), ("Stop", "Audio/War3", true) }, events);
    }

    [Fact]
    public void PlayingWithoutAClipDoesNothing()
    {
        using var t = new TestHost();
        var s = new AudioSource();
        s.Play();
        Assert.False(s.isPlaying);
        // The device is not called at all, so a source without a clip leaves no trace in the
        // record.
        Assert.Empty(t.backend.recordingAudio.events);
    }
}

/*
 * Plays computed tones through the sound device and then measures the file the device was recorded
 * to. Each recording test opens a device or a whole window backend inside an inner block, starts
 * its clips, and drives updates or frames until a voice ends or enough time has passed. Only after
 * that block has disposed the device is the recording read, while the AlsaHome that owns it is
 * still open. One test opens with no device at all and checks the voices' playing state instead of
 * a recording.
 */
using System.Diagnostics;
using DiamondTactics.Desktop.Audio;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Desktop.Tests.Audio;

/// <summary>
/// The sound device, opened through ALSA's file plugin (as in CI, which has no sound card) so
/// that what it plays is recorded and can be checked. The plugin's null sink takes samples as
/// fast as they come, not in real time, so these tests check what was recorded, not how long it took.
/// </summary>
public sealed class AudioDeviceTests
{
    [Fact]
    public void An_effect_plays_to_its_end_and_is_heard()
    {
        using var home = AlsaHome.RecordingToFile();
        var log = new List<string>();
        using (var device = RaylibAudioDevice.Open(log.Add))
        {
            // The lines logged while opening go into the failure message, as they are the only
            // clue to why the device is missing.
            Assert.True(device.IsAvailable, "the sound device did not open through the file device: " + string.Join(" | ", log));
            var voice = device.CreateVoice();
            // No check that it is playing yet: the sink may already have swallowed the whole clip.
            voice.Play(Tone("Audio/Test/Beep", 0.4), loop: false, volume: 1);
            Pump(device, () => !voice.IsPlaying, TimeSpan.FromSeconds(5), "the effect to end");
        }
        AssertHeard(home.Recording, 0.4);
    }

    [Fact]
    public void Music_streams_until_its_end_and_a_short_loop_keeps_going()
    {
        using var home = AlsaHome.RecordingToFile();
        using (var device = RaylibAudioDevice.Open(_ => { }))
        {
            Assert.True(device.IsAvailable);
            var music = device.CreateVoice();
            var loop = device.CreateVoice();
            var clip = Tone("Audio/Test/Music", RaylibAudioDevice.StreamAbove + 0.3);
            music.Play(clip, loop: false, volume: 0.8f);
            loop.Play(Tone("Audio/Test/Hum", 0.25), loop: true, volume: 0.5f);
            Assert.True(music.IsPlaying);

            Pump(device, () => !music.IsPlaying, TimeSpan.FromSeconds(20), "the music to end");
            // The hum lasts 0.25 s and the music, at least 0.3 s long, has played out beside it,
            // so a voice that ignored the loop flag would have stopped by now.
            Assert.True(loop.IsPlaying, "a looping clip stopped after its length");
            loop.Stop();
            Assert.False(loop.IsPlaying);
            // The same clip object is played again on the same voice, so reaching the end must
            // leave both reusable.
            music.Play(clip, loop: false, volume: 0.8f);
            Assert.True(music.IsPlaying, "the music does not play a second time");
            music.Stop();
        }
        AssertHeard(home.Recording, RaylibAudioDevice.StreamAbove + 0.3);
    }

    [Fact]
    public void Music_made_as_it_plays_is_heard_to_its_end_and_loops_on()
    {
        using var home = AlsaHome.RecordingToFile();
        using (var device = RaylibAudioDevice.Open(_ => { }))
        {
            Assert.True(device.IsAvailable);
            var once = device.CreateVoice();
            var looping = device.CreateVoice();
            // The clip goes through a stream callback instead of a sample array; its content
            // matches the plain tone, so the same minimum of sound applies at the end.
            once.Play(Streamed(Tone("Audio/Test/Made", 1.5)), loop: false, volume: 0.8f);
            looping.Play(Streamed(Tone("Audio/Test/MadeLoop", 0.3)), loop: true, volume: 0.5f);
            Assert.True(once.IsPlaying, "music still being made counts as playing");
            Pump(device, () => !once.IsPlaying, TimeSpan.FromSeconds(20), "the made music to end");
            Assert.True(looping.IsPlaying, "a looping made clip stopped after its length");
            looping.Stop();
            Assert.False(looping.IsPlaying);
        }
        AssertHeard(home.Recording, 1.5);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_with_one_log_line()
    {
        using var home = AlsaHome.NoDevice();
        var log = new List<string>();
        using var device = RaylibAudioDevice.Open(log.Add);
        Assert.False(device.IsAvailable);
        // Checked before any voice exists, so the single line comes from opening the device and
        // not from playing.
        Assert.Single(log);
        var voice = device.CreateVoice();
        voice.Play(Tone("Audio/Test/Beep", 0.2), loop: false, volume: 1);
        voice.SetVolume(0.5f);
        Assert.True(voice.IsPlaying, "a silent voice still takes its clip's time");
        Pump(device, () => !voice.IsPlaying, TimeSpan.FromSeconds(3), "the silent effect to end");
        voice.Play(Tone("Audio/Test/Hum", 0.1), loop: true, volume: 1);
        // Twice the 0.1 s length of the clip, so a voice that played it only once would be over.
        Thread.Sleep(200);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Game_sound_sources_play_through_the_window_backend()
    {
        Display.Require();
        using var home = AlsaHome.RecordingToFile();
        using (var backend = new RaylibBackend(new BackendOptions { log = _ => { } }))
        using (var loop = new FrameLoop(backend))
        {
            Assert.True(loop.Host.audio.IsAvailable);
            // Looping keeps the music playing however fast the sink takes samples, so the check
            // after a second of frames does not depend on the clip's length.
            var music = new AudioSource(loop.Host) { clip = Tone("Audio/Test/War", RaylibAudioDevice.StreamAbove + 1), loop = true, volume = 0.7f };
            var effect = new AudioSource(loop.Host) { clip = Tone("Audio/Test/Click", 0.2) };
            music.Play();
            effect.Play();
            var clock = Stopwatch.StartNew();
            loop.RunUntil(() => clock.Elapsed.TotalSeconds > 1, TimeSpan.FromSeconds(10), "a second of frames");
            Assert.True(music.isPlaying);
            music.Stop();
            Assert.False(music.isPlaying);
            // Both sources go before the loop and the backend, which the using statements then
            // dispose in that order.
            music.Dispose();
            effect.Dispose();
        }
        AssertHeard(home.Recording, 1);
    }

    /// <summary>
    /// Tests the condition before each update, so one that already holds returns at once without
    /// touching the device. Otherwise it updates about every 16 ms and fails the test, naming what
    /// it waited for, once the timeout has passed.
    /// </summary>
    private static void Pump(IAudioDevice device, Func<bool> done, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > timeout) Assert.Fail($"timed out waiting for {what}");
            device.Update();
            Thread.Sleep(16);
        }
    }

    /// <summary>The same samples, read through a stream as the synthesiser's music is.</summary>
    private static SoundClip Streamed(SoundClip whole) =>
        new(whole.Path, whole.SampleRate, whole.Channels, whole.Frames, loop => whole.OpenStream(loop));

    /// <summary>A stereo 440 Hz tone at half scale.</summary>
    private static SoundClip Tone(string path, double seconds, int rate = 44100)
    {
        // A fraction of a frame is cut off: 0.4 s at 44100 Hz gives 17640 frames, and so 35280
        // samples for the two channels.
        var frames = (int)(seconds * rate);
        var samples = new short[frames * 2];
        // Left and right get the same value. The peak of 16000 stays well inside the 32767 a short
        // can hold, so the cast cannot overflow.
        for (var i = 0; i < frames; i++)
            samples[2 * i] = samples[2 * i + 1] = (short)(16000 * Math.Sin(2 * Math.PI * 440 * i / rate));
        return new SoundClip(path, rate, 2, samples);
    }

    /// <summary>The recording holds at least the given seconds of sound (at no less than 16-bit stereo at 44.1 kHz).</summary>
    private static void AssertHeard(string recording, double seconds)
    {
        Assert.True(File.Exists(recording), "the file device wrote nothing");
        var bytes = File.ReadAllBytes(recording);
        // Counts bytes, not samples: a sample of 256 has one zero byte and counts once, which is
        // part of why the limit below is lowered.
        var nonZero = bytes.Count(b => b != 0);
        // Seconds by frames by two channels by two bytes, less a fifth for zero bytes within the
        // tone. For 0.4 s that is 70560 bytes in full and 56448 expected.
        var expected = (long)(seconds * 44100 * 2 * 2 * 0.8);
        Assert.True(nonZero >= expected, $"the recording holds too little sound ({nonZero} bytes that are not zero, of {bytes.Length}; expected {expected})");
    }
}

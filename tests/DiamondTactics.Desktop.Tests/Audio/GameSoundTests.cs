using System.Diagnostics;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Sound;

namespace DiamondTactics.Desktop.Tests.Audio;

/// <summary>
/// The game's own start-up on the window backend, with the sound device recording to a file: the
/// title music starts by itself and an effect is heard after it, both from the synthesiser.
/// </summary>
public sealed class GameSoundTests
{
    [Fact]
    public void The_title_music_and_an_effect_reach_the_sound_device()
    {
        Display.Require();
        using var home = AlsaHome.RecordingToFile();
        long musicBytes, effectBytes;
        using (var backend = new RaylibBackend(new BackendOptions { log = _ => { } }))
        using (var loop = new FrameLoop(backend))
        {
            Assert.True(loop.Host.audio.IsAvailable, "the sound device did not open through the file device");
            Startup.Configure(loop.Host);
            var audio = AudioControl.control!;
            Assert.Same(loop.Host.controllers[1], audio);
            // The title music is made as it plays, a little ahead of the device.
            loop.RunUntil(() => audio.bgm!.isPlaying, TimeSpan.FromSeconds(30), "the title music to start");
            Assert.Equal(SoundClips.start, audio.bgm!.clip!.Path);
            Assert.False(audio.bgm.clip.IsPlaceholder);

            RunFor(loop, 1.0);
            musicBytes = NonZeroBytes(home.Recording, 0);

            // Quiet the music, let the device drain what it had queued, then one click.
            audio.bgm.Stop();
            RunFor(loop, 0.5);
            long mark = new FileInfo(home.Recording).Length;
            audio.PlayClick();
            RunFor(loop, 0.5);
            effectBytes = NonZeroBytes(home.Recording, mark);
            AudioControl.control = null;
        }
        // At least most of a second of music at 16-bit stereo 44.1 kHz, and some of the click.
        Assert.True(musicBytes > 44100 * 4 * 0.5, $"the title music was not heard ({musicBytes} bytes that are not zero)");
        Assert.True(effectBytes > 44100 * 4 * 0.02, $"the click was not heard ({effectBytes} bytes that are not zero)");
    }

    private static void RunFor(FrameLoop loop, double seconds)
    {
        var clock = Stopwatch.StartNew();
        loop.RunUntil(() => clock.Elapsed.TotalSeconds > seconds, TimeSpan.FromSeconds(seconds + 20), seconds + " s of frames");
    }

    private static long NonZeroBytes(string recording, long from)
    {
        Assert.True(File.Exists(recording), "the file device wrote nothing");
        using var file = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Position = Math.Min(from, file.Length);
        var buffer = new byte[1 << 16];
        long count = 0;
        int read;
        while ((read = file.Read(buffer, 0, buffer.Length)) > 0)
        {
            count += buffer.AsSpan(0, read).Length - buffer.AsSpan(0, read).Count((byte)0);
        }
        return count;
    }
}

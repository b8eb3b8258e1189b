/*
 * Runs the built game on a virtual display under two ALSA configurations and judges it by its exit
 * code, its log on standard error and the files it leaves. Each test writes its configuration into
 * a temporary folder of its own and hands it to RunTestTrack through environment variables, which
 * plays the same short script each time.
 */
using System.Text.RegularExpressions;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The real executable with a sound device made of nothing (ALSA's null output) and with none at all.</summary>
public sealed partial class AudioRunTests : IDisposable
{
    private const string NoDeviceLine = "[Warning] No audio device is available; the game runs without sound.";

    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void With_a_sound_device_the_run_opens_it_and_plays_the_cars_sounds_through_it()
    {
        // The exclamation mark replaces ALSA's existing default device instead of merging with it.
        var config = Write("null-output.conf", "pcm.!default {\n  type null\n}\n");

        var result = RunTestTrack(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("[Info] Audio device opened: 2 channels at 44100 Hz", result.Error);
        Assert.DoesNotContain(NoDeviceLine, result.Error);
        // The game logs this line when it closes the device, so a match also shows that the device
        // was closed.
        var played = SoundsPlayed().Match(result.Error);
        Assert.True(played.Success, result.Error);
        Assert.True(int.Parse(played.Groups[1].Value) >= 1, played.Value);
        Assert.Contains("car_engine", played.Groups[2].Value);
    }

    [XvfbFact]
    public void Without_a_sound_device_the_run_says_so_in_one_line_and_plays_on_silently()
    {
        // No output in ALSA's configuration, and no sound server to fall back on.
        var config = Write("no-output.conf", "");

        // The PulseAudio address names a socket that the test never creates, and the JACK variable
        // keeps its library from launching a server.
        var result = RunTestTrack(new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = $"unix:{Path.Combine(_folder, "no-sound-server")}",
            ["JACK_NO_START_SERVER"] = "1",
        });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Single(result.Error.Split('\n'), line => line == NoDeviceLine);
        // The comparison is case-sensitive, so the expected warning with its small "audio device"
        // does not trip it.
        Assert.DoesNotContain("Audio device", result.Error);
        Assert.DoesNotContain("ALSA lib", result.Error);
        Assert.True(File.Exists(Path.Combine(_folder, "data", "shots", "frame.png")), "the run went on to its screenshot");
    }

    private GameProcess.Result RunTestTrack(Dictionary<string, string> environment)
    {
        // Holds Up from the start and quits at 1, after the screenshot at 0.8, whose relative path
        // ends up under the data folder.
        var script = Write("s.txt", "0 key down Up\n0.8 screenshot shots/frame.png\n1 quit\n");
        return GameProcess.RunOnVirtualDisplay(environment,
            "--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", Path.Combine(_folder, "data"));
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Group 1 is the number of sounds played, group 2 the text in brackets that names them.
    /// </summary>
    [GeneratedRegex(@"\[Info\] Audio device closed; sounds played: (\d+) \((.*)\)\.")]
    private static partial Regex SoundsPlayed();
}

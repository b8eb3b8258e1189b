using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Audio;

/// <summary>
/// The sound card: one raylib stream that pulls the <see cref="SoundMixer"/>'s output from the device's own thread, as
/// much as the device asks for each time, so the game's frame rate and hitches never starve it. The game thread and
/// the device thread take turns on the mixer under one lock, each for a short stretch.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    // The stream's callback is a plain function pointer: it finds the open device here.
    private static AudioDevice? _open;

    private readonly Lock _gate = new();
    private readonly SoundMixer _mixer = new();
    private readonly SourceFeed _feed;
    private AudioStream _stream;
    private Exception? _renderFailure;

    private AudioDevice() => _feed = new SourceFeed(_mixer);

    /// <summary>Opens the default sound device and starts the mix, or logs that there is none and returns null; the
    /// game then runs silently.</summary>
    public static AudioDevice? Open()
    {
        if (_open is not null)
            throw new InvalidOperationException("The audio device is already open.");
        // A missing device is expected on build machines and servers: our line says so, raylib's own warning would repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device is available; the game runs without sound.");
            return null;
        }
        var device = new AudioDevice();
        device._stream = Raylib.LoadAudioStream(SoundMixer.SampleRate, 32, SoundMixer.Channels);
        _open = device;
        Raylib.SetAudioStreamCallback(device._stream, &Fill);
        Raylib.PlayAudioStream(device._stream);
        Log.Info($"Audio device opened: {SoundMixer.Channels} channels at {SoundMixer.SampleRate} Hz, up to {SoundMixer.MaxVoices} voices.");
        return device;
    }

    /// <summary>Takes this frame's sources and master settings from <paramref name="world"/>; called once a frame after the world's step.</summary>
    public void Update(World world)
    {
        lock (_gate)
            _feed.Update(world);
        if (_renderFailure is { } failure)
            throw new InvalidOperationException("Mixing sound failed on the device thread.", failure);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _open = null;
        var clips = string.Join(", ", _mixer.StartsByClip.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key} {pair.Value}"));
        Log.Info($"Audio device closed; sounds played: {_mixer.SoundsStarted} ({clips}).");
    }

    // Runs on the device's thread: an exception must not leave it, so a failure plays silence and is raised on the game's thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * SoundMixer.Channels);
        var device = _open;
        if (device is null || device._renderFailure is not null)
        {
            output.Clear();
            return;
        }
        try
        {
            lock (device._gate)
                device._mixer.Render(output);
        }
        catch (Exception exception)
        {
            device._renderFailure = exception;
            output.Clear();
        }
    }
}

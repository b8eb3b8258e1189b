using Countersteer.Desktop.Backend.Audio;
using Countersteer.Engine.Audio;
using Countersteer.Game.Hosting;
using Countersteer.Game.Simulation;
using Countersteer.Game.Vehicle;

namespace Countersteer.EndToEnd.Tests.Audio;

/// <summary>A whole headless drive with the shipped content and the real physics, heard through the desktop mix.</summary>
public sealed class DriveSoundTests : IDisposable
{
    /// <summary>Full throttle up to speed, a handbrake flick into a slide, then part throttle through it.</summary>
    private const string Slide = "0 throttle 1\n3 steer 1\n3 handbrake on\n3.3 handbrake off\n3.3 steer -0.3\n3.3 throttle 0.7\n";

    private const float SlideStart = 3f;

    /// <summary>Frames of the race's countdown before the start signal, at the session's 50 frames a second.</summary>
    private const int CountdownFrames = 150;
    private const int FrameOfSound = SoundMixer.SampleRate / 50;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-drive-sound-").FullName;
    private readonly SoundMixer _mixer = new();
    private readonly float[] _frame = new float[FrameOfSound * SoundMixer.Channels];
    private readonly List<float> _frameLevels = [];

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_drive_into_a_slide_is_heard_with_the_engine_throughout_and_the_tyres_in_the_slide()
    {
        Drive(Slide, seconds: 6f);

        Assert.Equal(1, _mixer.StartsByClip.GetValueOrDefault(CarSoundNames.Engine));
        Assert.True(_mixer.StartsByClip.GetValueOrDefault(CarSoundNames.TyreSqueal) >= 1, string.Join(", ", _mixer.StartsByClip));
        // Every frame from the countdown on carries sound, well clear of silence and under full scale; the squeal
        // stands out over the engine.
        Assert.All(_frameLevels.Skip(5), level => Assert.InRange(level, 0.05f, 0.99f));
        var engineAlone = _frameLevels.Skip(5).Take(CountdownFrames - 10).Average();
        var inSlide = _frameLevels.Skip(CountdownFrames + (int)(SlideStart * 50f)).Average();
        Assert.True(inSlide > engineAlone * 1.05f, $"the slide peaks at {inSlide} on average, the engine alone at {engineAlone}");
    }

    private void Drive(string inputs, float seconds)
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 3 });
        var feed = new SourceFeed(_mixer);
        // Subscribed after the engine's mixer, so each frame is heard once the engine has moved its playback on.
        _ = AudioMixer.For(host.World);
        host.World.FrameEnding += () =>
        {
            feed.Update(host.World);
            _mixer.Render(_frame);
            _frameLevels.Add(Tones.Peak(_frame));
        };
        DriveSession.Run(host.World, new DriveRequest { Inputs = DriveScript.Parse(inputs, "drive"), DurationSeconds = seconds });
    }
}

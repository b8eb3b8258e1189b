/*
 * Checks that the interface sounds can be loaded by name as audio clips, first from the resources
 * of a started host and then through a content record that lists them.
 */
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Procedural.Sounds;

public sealed class InterfaceSoundsAtStartTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-sounds-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void The_host_registers_the_interface_sounds_at_start()
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir });

        // A clip that was not found gives a null name, which fails the comparison instead of
        // throwing.
        Assert.Equal(InterfaceSounds.Open, Resources.Load<AudioClip>(InterfaceSounds.Open)?.Name);
    }

    [Fact]
    public void A_content_record_can_name_an_interface_sound()
    {
        using var content = new ContentFolder(("Sound.json", """{ "type": "SoundSettings", "m_AudioClips": ["ui_click", "ui_close"] }"""));
        // Registration comes before the load, so that the names in the record have clips to
        // resolve to. The result keeps the record's order.
        InterfaceSounds.Register(content.Registry);

        var sound = content.Load<SoundSettings>("Sound");

        Assert.Equal([InterfaceSounds.Click, InterfaceSounds.Close], sound.AudioClips.Select(c => c.Name));
    }
}

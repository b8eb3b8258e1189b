/*
 * Checks that the static B loads the Settings root through Resources.Registry, keeps it while it
 * is alive and hands out its parts. xUnit builds a new instance for each test, so the constructor
 * mounts fresh content and Dispose destroys the root to empty the cache in effect. Tests that
 * expect a failure rely on that, since a living root left in the cache would be returned without
 * any loading.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Balance;

public sealed class BTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// These two records carry the values that the first test reads back, the menu scene name and
    /// the mask of 512.
    /// </summary>
    private readonly ContentFolder _content = new(BalanceRoot.With(
        ("Game.json", """{ "type": "GameSettings", "m_MainMenuSceneName": "Menu", "m_Tracks": ["Track"] }"""),
        ("Layers.json", """{ "type": "LayerSettings", "m_BrakingGroundMask": 512 }""")));

    public BTests()
    {
        _content.Mount();
        Resources.Registry = _content.Registry;
    }

    public void Dispose()
    {
        // The balance cache outlives the test; a destroyed root makes the next user load its own.
        EngineObject.Destroy(_content.Registry.Load<Settings>(B.SettingsName));
        _world.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void The_root_is_loaded_once_and_hands_out_its_parts()
    {
        var settings = B.Settings;

        Assert.Same(settings, B.Settings);
        Assert.Same(settings.GameSettings, B.GameSettings);
        Assert.Same(settings.GraphicsSettings, B.GraphicsSettings);
        Assert.Same(settings.LayerSettings, B.LayerSettings);
        Assert.Same(settings.SoundSettings, B.SoundSettings);
        Assert.Same(settings.ResourcesSettings, B.ResourcesSettings);
        Assert.Equal("Menu", B.GameSettings.MainMenuSceneName);
        Assert.Equal(512, B.LayerSettings.BrakingGroundMask);
        Assert.Equal(3.6f, B.SpeedInHourMultiplier);
    }

    [Fact]
    public void A_destroyed_root_is_loaded_again()
    {
        var first = B.Settings;
        EngineObject.Destroy(first);

        var second = B.Settings;

        Assert.NotSame(first, second);
        Assert.True(EngineObject.IsAlive(second));
        Assert.Same(second, B.Settings);
        // Only the root is replaced; the records it refers to are shared by the old and the new
        // one.
        Assert.Same(first.GameSettings, second.GameSettings);
    }

    [Fact]
    public void A_missing_root_fails_with_a_clear_message()
    {
        // An empty registry has no root to offer, and nothing has been loaded yet in this test, so
        // the read must fail.
        Resources.Registry = new ResourceRegistry();

        var error = Assert.Throws<InvalidOperationException>(() => B.Settings);

        Assert.Contains("\"Settings\"", error.Message);
    }

    [Theory]
    [InlineData("m_GameSettings")]
    [InlineData("m_GraphicsSettings")]
    [InlineData("m_LayerSettings")]
    [InlineData("m_SoundSettings")]
    [InlineData("m_ResourcesSettings")]
    public void A_root_missing_a_settings_record_is_refused_naming_the_field(string field)
    {
        // The file is rewritten before the first read of B.Settings, so the load meets the gap.
        _content.Write("Settings.json", BalanceRoot.SettingsWithout(field));

        var error = Assert.Throws<ContentException>(() => B.Settings);

        Assert.Equal($"content/Settings.json: field {field}: missing; a Settings cannot do without it", error.Message);
        // Dispose loads the root again, which would throw if the field were still missing.
        _content.Write("Settings.json", BalanceRoot.SettingsWithout(null));
    }
}

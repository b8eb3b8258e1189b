using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Balance;

public sealed class BTests : IDisposable
{
    private readonly World _world = new();
    private readonly ContentFolder _content = new(
        ("Settings.json", """
            {
              "type": "Settings",
              "m_GameSettings": "Game", "m_GraphicsSettings": "Graphics", "m_LayerSettings": "Layers",
              "m_SoundSettings": "Sound", "m_ResourcesSettings": "Ui"
            }
            """),
        ("Game.json", """{ "type": "GameSettings", "m_MainMenuSceneName": "Menu" }"""),
        ("Graphics.json", """{ "type": "GraphicsSettings" }"""),
        ("Layers.json", """{ "type": "LayerSettings", "m_BrakingGroundMask": 512 }"""),
        ("Sound.json", """{ "type": "SoundSettings" }"""),
        ("Ui.json", """{ "type": "ResourcesSettings" }"""));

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
        Assert.Same(first.GameSettings, second.GameSettings);
    }

    [Fact]
    public void A_missing_root_fails_with_a_clear_message()
    {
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
    public void A_missing_settings_record_fails_with_a_message_naming_the_field(string field)
    {
        _content.Write("Settings.json", """{ "type": "Settings" }""");
        // Whatever root B holds now, the next access reads the rewritten file.
        EngineObject.Destroy(B.Settings);

        Func<object> access = field switch
        {
            "m_GameSettings" => () => B.GameSettings,
            "m_GraphicsSettings" => () => B.GraphicsSettings,
            "m_LayerSettings" => () => B.LayerSettings,
            "m_SoundSettings" => () => B.SoundSettings,
            _ => () => B.ResourcesSettings,
        };
        var error = Assert.Throws<InvalidOperationException>(access);

        Assert.Contains(field, error.Message);
    }
}

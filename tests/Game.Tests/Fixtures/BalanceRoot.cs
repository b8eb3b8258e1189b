namespace Countersteer.Game.Tests.Fixtures;

/// <summary>
/// The files of a complete balance root ("Settings" with its five records and a track), for tests that care about a
/// few of its records only: a file the test gives itself (by path) replaces the plain record of that name.
/// </summary>
public static class BalanceRoot
{
    // The root's fields and the records they name.
    private static readonly (string Field, string Record)[] Parts =
    [
        ("m_GameSettings", "Game"), ("m_GraphicsSettings", "Graphics"), ("m_LayerSettings", "Layers"),
        ("m_SoundSettings", "Sound"), ("m_ResourcesSettings", "Ui"),
    ];

    private static readonly (string Path, string Json)[] PlainFiles =
    [
        ("Settings.json", SettingsWithout(null)),
        ("Game.json", """{ "type": "GameSettings", "m_Tracks": ["Track"] }"""),
        ("Track.json", """{ "type": "TrackPreset" }"""),
        ("Graphics.json", """{ "type": "GraphicsSettings" }"""),
        ("Layers.json", """{ "type": "LayerSettings" }"""),
        ("Sound.json", """{ "type": "SoundSettings" }"""),
        ("Ui.json", """{ "type": "ResourcesSettings" }"""),
    ];

    /// <summary>The test's own files, then the plain records it does not give.</summary>
    public static (string Path, string Json)[] With(params (string Path, string Json)[] own) =>
        [.. own, .. PlainFiles.Where(plain => !own.Any(file => file.Path == plain.Path))];

    /// <summary>The root record naming all its records but the one of <paramref name="field"/>.</summary>
    public static string SettingsWithout(string? field) =>
        $$"""{ "type": "Settings", {{string.Join(", ", Parts.Where(p => p.Field != field).Select(p => $"\"{p.Field}\": \"{p.Record}\""))}} }""";
}

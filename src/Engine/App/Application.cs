namespace Countersteer.Engine.App;

/// <summary>Process-wide application services. The host sets them up once at start-up; tests set their own.</summary>
public static class Application
{
    /// <summary>The running platform; <see cref="RuntimePlatform.Mobile"/> when the phone build is emulated.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static bool IsMobilePlatform => Platform == RuntimePlatform.Mobile;
}

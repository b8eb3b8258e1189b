using Countersteer.Engine.App;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Tests.Balance;

public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly RuntimePlatform _platform = Application.Platform;

    public void Dispose() => Application.Platform = _platform;

    [Theory]
    [InlineData(RuntimePlatform.Mobile, 30)]
    [InlineData(RuntimePlatform.Desktop, 60)]
    public void TargetFPS_follows_the_platform(RuntimePlatform platform, int expected)
    {
        Application.Platform = platform;

        Assert.Equal(expected, new GraphicsSettings().TargetFPS);
    }
}

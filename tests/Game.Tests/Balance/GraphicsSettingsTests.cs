/*
 * Checks that TargetFPS on fresh GraphicsSettings follows the static Application.Platform, giving
 * 30 on Mobile and 60 on Desktop; the platform is set before the property is read.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Tests.Balance;

public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(RuntimePlatform.Mobile, 30)]
    [InlineData(RuntimePlatform.Desktop, 60)]
    public void TargetFPS_follows_the_platform(RuntimePlatform platform, int expected)
    {
        Application.Platform = platform;

        Assert.Equal(expected, new GraphicsSettings().TargetFPS);
    }
}

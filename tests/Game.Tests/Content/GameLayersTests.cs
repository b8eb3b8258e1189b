/*
 * Checks which pairs of game layers collide, and that the car layers can be looked up by name,
 * after GameLayers.Register has filled in the PhysicsLayers settings.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Content;

namespace Countersteer.Game.Tests.Content;

public sealed class GameLayersTests : IDisposable
{
    private readonly World _world = new();

    /// <summary>
    /// Both tests read the static PhysicsLayers settings, so registration must come before either
    /// of them. The world already exists at this point, since field initialisers run before the
    /// constructor body.
    /// </summary>
    public GameLayersTests() => GameLayers.Register();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(GameLayers.CarReset, GameLayers.Car, false)]
    [InlineData(GameLayers.CarReset, GameLayers.CarReset, false)]
    [InlineData(GameLayers.CarReset, GameLayers.Road, true)]
    [InlineData(GameLayers.CarReset, GameLayers.BrakingGround, true)]
    [InlineData(GameLayers.CarReset, GameLayers.Wall, true)]
    [InlineData(GameLayers.CarReset, GameLayers.Default, true)]
    [InlineData(GameLayers.Car, GameLayers.Car, true)]
    [InlineData(GameLayers.CarResetCheck, GameLayers.Car, true)]
    [InlineData(GameLayers.CarResetCheck, GameLayers.CarReset, true)]
    [InlineData(GameLayers.CarResetCheck, GameLayers.Road, false)]
    [InlineData(GameLayers.CarResetCheck, GameLayers.Wall, false)]
    [InlineData(GameLayers.CarResetCheck, GameLayers.Default, false)]
    [InlineData(GameLayers.CarResetCheck, GameLayers.CarResetCheck, false)]
    public void A_car_just_put_back_passes_through_cars_only_and_its_check_volume_meets_cars_only(int a, int b, bool collide)
    {
        // The engine stores which pairs are ignored while the rows say which collide, hence the
        // negation: CarReset with Car is false, so the ignore flag must be true. Asking in both
        // orders shows that the setting is symmetric.
        Assert.Equal(collide, !PhysicsLayers.GetIgnoreLayerCollision(a, b));
        Assert.Equal(collide, !PhysicsLayers.GetIgnoreLayerCollision(b, a));
    }

    [Fact]
    public void The_reset_layers_have_their_names()
    {
        Assert.Equal(GameLayers.Car, PhysicsLayers.NameToLayer("Car"));
        Assert.Equal(GameLayers.CarReset, PhysicsLayers.NameToLayer("CarReset"));
    }
}

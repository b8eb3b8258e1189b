using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;
using static Countersteer.Game.Tests.Customization.CarPartsFixture;

namespace Countersteer.Game.Tests.Customization;

public sealed class CarPartsTests : IDisposable
{
    private readonly CarPartsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string, string, float> Suspensions => new()
    {
        { "car_5", "suspensions_slammed", -0.06f },
        { "car_5", "suspensions_raised", 0.03f },
        { "car_2", "suspensions_sport", -0.03f },
        { "car_1", "suspensions_stock", 0f },
    };

    [Theory]
    [MemberData(nameof(Suspensions))]
    public void A_suspension_moves_the_body_from_its_stock_height_and_the_stock_one_puts_it_back_exactly(string car, string id, float height)
    {
        var subject = _fixture.Car(car);
        var stock = subject.bodyView!.LocalPosition;
        Assert.Equal(stock.Y, subject.bodyStockHeight);

        subject.setSuspensions(Record<Suspensions>(id));
        Assert.Equal(stock with { Y = stock.Y + height }, subject.bodyView.LocalPosition);

        subject.setSuspensions(Record<Suspensions>("suspensions_stock"));
        Assert.Equal(stock, subject.bodyView.LocalPosition);
    }
}

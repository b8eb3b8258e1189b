using Countersteer.Engine.Core.Curves;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;
using DriveType = Countersteer.Game.Balance.DriveType;

namespace Countersteer.Game.Tests.Vehicle.Fixtures;

/// <summary>Car templates made in code for tests that need the record defaults of the drivetrain.</summary>
public static class TestCars
{
    /// <summary>A rear-drive car of ordinary size whose drivetrain has the record defaults, with a flat-topped torque
    /// curve, five gears, a final drive and the default air drag.</summary>
    public static CarTemplate Defaults(DriveType driveType = DriveType.RWD) => new()
    {
        Name = "TestCar",
        Mass = 1200f,
        CarConfig = new CarConfig
        {
            DriveType = driveType,
            MaxMotorTorque = 400f,
            MotorTorqueFromRpmCurve = AnimationCurve.Linear((0.7f, 0.6f), (3f, 0.9f), (5f, 1f), (7f, 0.9f)),
            // Each step at least 0.7 of the one below, so an upshift at 6500 rpm lands above the 4500 rpm downshift.
            GearsRatio = [3.2f, 2.3f, 1.7f, 1.3f, 1f],
            MainRatio = 4f,
            ReversGearRatio = 3.3f,
        },
    };
}

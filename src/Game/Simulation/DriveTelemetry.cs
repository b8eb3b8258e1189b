using System.Globalization;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Simulation;

/// <summary>One CSV line per fixed step: time, position, speed, engine, gear, slide and steer angles, and each wheel's
/// slips and load. Numbers are written round-trippable, so two identical runs give identical files.</summary>
public sealed class DriveTelemetry(TextWriter writer)
{
    private static readonly string[] WheelNames = ["fl", "fr", "rl", "rr"];

    public void WriteHeader()
    {
        writer.Write("t,x,y,z,speedKmh,rpm,gear,slideAngle,steerAngle");
        foreach (var wheel in WheelNames)
            writer.Write($",{wheel}ForwardSlip,{wheel}SidewaysSlip,{wheel}Load");
        writer.WriteLine();
    }

    public void Write(float time, CarController car)
    {
        var position = car.Transform.Position;
        Append(time, true);
        Append(position.X);
        Append(position.Y);
        Append(position.Z);
        Append(car.SpeedInHour);
        Append(car.EngineRPM);
        writer.Write(',');
        writer.Write(car.CurrentGear.ToString(CultureInfo.InvariantCulture));
        Append(car.VelocityAngle);
        Append(car.CurrentSteerAngle);
        foreach (var wheel in car.Wheels)
        {
            var grounded = wheel.WheelCollider.GetGroundHit(out var hit);
            Append(grounded ? hit.ForwardSlip : 0f);
            Append(grounded ? hit.SidewaysSlip : 0f);
            Append(grounded ? hit.Force : 0f);
        }
        writer.WriteLine();
    }

    private void Append(float value, bool first = false)
    {
        if (!first)
            writer.Write(',');
        writer.Write(value.ToString("R", CultureInfo.InvariantCulture));
    }
}

/*
 * Runs a short scripted drive in a headless host and checks where the car ended up.
 * DriveSession.Run plays the request and returns a summary, and the car, the camera and the
 * physics are then read from the host's world, which still holds them after the run. The layout is
 * the yardstick: the centre line sample nearest the car tells both how far it got and how far it
 * sits from the middle.
 */
using System.Numerics;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Hosting;
using Countersteer.Game.Presentation;
using Countersteer.Game.Simulation;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Scenes.Tracks;

/// <summary>Headless drives on the shipped tracks: a car on the first grid slot at full throttle goes down the road.</summary>
public sealed class TrackDriveTests : IDisposable
{
    /// <summary>
    /// Deleted in Dispose, which xUnit calls after the test method has returned and so after its
    /// host has been disposed.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-track-drive-").FullName;

    // A drive hands its car over as the race parameters; left behind, they turn a later test's scene into a menu race.
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_car_at_full_throttle_from_the_first_slot_drives_down_the_road(string trackId)
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 2 });
        var track = Resources.Load<TrackPreset>(trackId)!;
        var layout = TrackLayout.For(track)!;

        var summary = DriveSession.Run(host.World, new DriveRequest
        {
            Scene = track.SceneName!,
            Inputs = DriveScript.Parse("0 throttle 1\n", "test"),
            DurationSeconds = 5f,
        });

        var cars = new List<CarController>();
        host.World.FindObjectsOfType(cars);
        var car = Assert.Single(cars);
        Assert.Same(car, host.World.FindObjectOfType<CameraController>()!.TargetCar);
        var position = car.Transform.Position;
        var slot = layout.CentreLine.At(layout.GridFront);
        var nearest = layout.CentreLine.Samples.MinBy(s => Vector3.DistanceSquared(s.Position, position));
        Assert.True(summary.TopSpeedKmh > 50f, $"top speed {summary.TopSpeedKmh} km/h");
        // Progress counts from the front slot: 30 to 120 m in 5 s is an average of 6 to 24 m/s, so
        // a car that stood still or rolled backwards fails.
        Assert.InRange(nearest.Distance - layout.GridFront, 30f, 120f);
        // Projecting on the sample's right vector leaves only the sideways distance, without
        // height or the gap along the road.
        Assert.True(MathF.Abs(Vector3.Dot(position - nearest.Position, nearest.Right)) < nearest.Width / 2f, $"off the road at {position}");
        // The ray starts inside the car, so the mask leaves the car layer out.
        Assert.True(PhysicsWorld.For(host.World).Raycast(position, -Vector3.UnitY, out var ground, 3f, ~(1 << GameLayers.Car)), $"nothing under the car at {position}");
        Assert.Equal(GameLayers.Road, ground.Collider.GameObject.Layer);
        // A dot product of 0.95 allows about 18 degrees between the car and its slot.
        Assert.True(Vector3.Dot(car.Transform.Forward, slot.Forward) > 0.95f, "the car turned away from the road");
    }
}

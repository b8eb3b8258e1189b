/*
 * Takes a car off the track, or into a cone, and checks what the scene does about it. Drive hands
 * the scene's only car to a scripted driver, and each test counts resets or records contacts
 * through the car's events while the scene is stepped. After a reset the car is compared with its
 * nearest centre line sample. OverTheVoid, with NearBox and Level, finds a place to drop the car
 * where only the catch below the track can stop its fall.
 */
using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Scenes.Tracks;
using Countersteer.Game.Simulation;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Scenes.Tracks;

/// <summary>The track's volumes and terrain with the real car and physics: a car that leaves the track comes back on it.</summary>
public sealed class TrackResetTests
{
    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    /// <summary>The scene's car, driven by <paramref name="script"/> from the start signal instead of the player's input.</summary>
    private static (CarController Car, ScriptedDriver Driver) Drive(TrackSceneFixture scene, string script)
    {
        var cars = new List<CarController>();
        scene.World.FindObjectsOfType(cars);
        var car = Assert.Single(cars);
        car.GetComponent<UserControl>()!.Enabled = false;
        // The script is set in AddComponent's callback, so the driver already has it when the call
        // returns.
        var driver = car.GameObject.AddComponent<ScriptedDriver>(d => d.Script = DriveScript.Parse(script, "test"));
        return (car, driver);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_car_that_drops_off_the_track_is_caught_below_and_put_back_on_the_road(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var (car, driver) = Drive(scene, "0 throttle 0.5\n");
        // Past the five seconds in which no reset is allowed, and some way along the route.
        scene.Steps.WaitUntil(() => driver.SecondsSinceStart > 6f, "six seconds of driving", timeoutSeconds: 20f);
        // Counting starts only after the opening drive, so the count covers the drop alone.
        var resets = 0;
        car.ResetCarAction += () => resets++;

        var (over, at) = OverTheVoid(scene);
        // Without this the car would keep its driving speed and could fly from the drop point to
        // the terrain or another stretch of road.
        car.RB.Velocity = Vector3.Zero;
        car.Transform.Position = over;
        scene.Steps.While(() => resets == 0, 10f);
        // The extra seconds let the car settle, and would bring a second reset to light, which the
        // count of exactly one rules out.
        scene.Steps.Seconds(3f);

        Assert.Equal(1, resets);
        var position = car.Transform.Position;
        var nearest = scene.Layout.CentreLine.Samples.MinBy(s => Vector3.DistanceSquared(s.Position, position));
        Assert.True(Vector3.Distance(position, nearest.Position) < nearest.Width / 2f, $"after the reset the car stands at {position}, {Vector3.Distance(position, nearest.Position):0.0} m off the road");
        // Progress can run past one lap, so it is reduced to a place on the loop: 2510 m on a 2500
        // m line is 10 m.
        Assert.True(MathF.Abs(nearest.Distance - car.PositioningCar.LastCorrectProgressDistance % scene.Layout.CentreLine.Length) < 15f,
            $"put back at {nearest.Distance:0} m, last on course at {car.PositioningCar.LastCorrectProgressDistance:0} m (dropped beside {at:0} m)");
    }

    [Fact]
    public void A_car_that_runs_off_the_verge_into_the_raised_terrain_is_put_back_on_the_road()
    {
        using var scene = new TrackSceneFixture("track_harbour_loop");
        // Up the start straight, then off to the left and on into the bank: the straight has no wall on that side.
        var (car, _) = Drive(scene, "0 throttle 1\n3 steer -0.6\n3.8 steer 0\n");
        var resets = 0;
        car.ResetCarAction += () => resets++;

        scene.Steps.While(() => resets == 0, 15f);
        scene.Steps.Seconds(3f);

        Assert.Equal(1, resets);
        var position = car.Transform.Position;
        var nearest = scene.Layout.CentreLine.Samples.MinBy(s => Vector3.DistanceSquared(s.Position, position));
        Assert.True(Vector3.Distance(position, nearest.Position) < nearest.Width / 2f, $"after the reset the car stands at {position}");
    }

    [Fact]
    public void A_car_knocks_a_cone_aside_and_its_contact_names_the_tag_that_ends_a_drift()
    {
        using var scene = new TrackSceneFixture("track_switchback");
        var (car, _) = Drive(scene, "0 throttle 1\n");
        var cone = scene.World.Scenes.ActiveScene.RootObjects.Single(o => o.Name == TrackProps.ObstaclesName).Transform.GetChild(0);
        // Stood in the car's path up the start straight.
        var ahead = scene.Layout.CentreLine.At(scene.Layout.GridFront + 30f);
        // The grid's column offset puts the cone in the lane the car starts in, 30 m beyond the
        // front slot and 0.35 m up.
        var standing = ahead.Across(scene.Layout.GridColumnOffset, 0.35f);
        cone.Position = standing;
        var touched = new List<string>();
        // A contact can be null, in which case "none" is recorded instead of a tag.
        car.CollisionAction += (_, contact) => touched.Add(contact?.GameObject.Tag ?? "none");

        scene.Steps.While(() => !touched.Contains(C.ResetDriftTag), 15f);
        // Gives the cone time to travel after the first touch, before its distance from the start
        // is measured.
        scene.Steps.Seconds(1f);

        Assert.Contains(C.ResetDriftTag, touched);
        Assert.True(Vector3.Distance(cone.Position, standing) > 2f, "the cone stayed where it stood");
        Assert.True(car.SpeedInHour > 40f, $"the car was slowed to {car.SpeedInHour:0} km/h by a cone");
    }

    /// <summary>A point 3 m up beside the start straight, beyond the terrain and clear of every stretch of track.</summary>
    private static (Vector3 Point, float Beside) OverTheVoid(TrackSceneFixture scene)
    {
        var line = scene.Layout.CentreLine;
        // How far any track sample must be from the point, in plan: the outer edge, the terrain
        // and 10 m to spare. An outer edge of 10 m and 30 m of terrain give 50 m, and the point
        // itself is tried 60 m out.
        var clear = scene.Layout.OuterEdge(0) + scene.Layout.TerrainWidth + 10f;
        foreach (var d in new[] { 20f, 60f, 100f })
        {
            var at = line.At(d);
            foreach (var side in new[] { -1f, 1f })
            {
                var point = at.Across(side * (clear + 10f), 3f);
                // Tests the whole line, not just the start straight, because another stretch of
                // the loop may run close by. The first place that passes is used.
                if (line.Samples.All(s => Level(s.Position - point).Length() > clear) && !NearBox(scene, point))
                    return (point, d);
            }
        }
        throw new InvalidOperationException("no open ground beside the start straight");
    }

    /// <summary>
    /// True when the point is within 5 m of a reset volume or forbidden area in plan. Height is
    /// ignored, since the car will fall through whatever lies below, and the boxes are taken as
    /// aligned with the world's axes.
    /// </summary>
    private static bool NearBox(TrackSceneFixture scene, Vector3 point) =>
        scene.Layout.ResetVolumes.Concat(scene.Layout.ForbiddenAreas).Any(b =>
            MathF.Abs(point.X - b.Center.X) < b.Size.X / 2f + 5f && MathF.Abs(point.Z - b.Center.Z) < b.Size.Z / 2f + 5f);

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);
}

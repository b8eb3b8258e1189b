/*
 * Checks that the parts saved in the player's progress are on the car when it is created. The test
 * selects a paint, spoiler, suspension and window tint, creates the selected car's prefab in the
 * live world, steps one frame and reads the look back from the car. The choices must be made
 * before the car is created, since the test applies nothing to it afterwards.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Vehicle;
using static Countersteer.Game.Tests.Customization.CarPartsFixture;

namespace Countersteer.Game.Tests.Customization;

public sealed class PlayerCarLookTests : IDisposable
{
    private readonly LiveProgress _progress = new();

    public void Dispose() => _progress.Dispose();

    [Fact]
    public void The_players_car_starts_in_the_parts_saved_for_it()
    {
        var stats = _progress.Stats;
        stats.selectPaint(Record<Paint>("paint_candy_red"));
        stats.selectSpoiler(Record<Spoiler>("spoiler_tall_wing"));
        stats.selectSuspensions(Record<Suspensions>("suspensions_slammed"));
        stats.selectCarWindows(Record<CarWindows>("car_windows_blue"));
        var template = Resources.Load<CarPreset>(stats.getSelectedCarPermanentId()!)!.CarPrefab!;

        var car = _progress.World.Instantiate(template.Prefab).GetComponent<CarController>()!;
        _progress.World.StepFrame(0.02f);

        Assert.Equal(Record<Paint>("paint_candy_red").getCarColor.getColor, ColorOf(Material(car.paintMeshList[0], "Paint")));
        Assert.Equal("SpoilerTallWing", Assert.Single(car.spoilerObjectList, s => s.GameObject.ActiveSelf).Key);
        // The 0.06 is written out here, while the colours are read from their records, so a new
        // height for suspensions_slammed must be changed here too.
        Assert.Equal(car.bodyStockHeight - 0.06f, car.bodyView!.LocalPosition.Y, 5);
        Assert.Equal(Record<CarWindows>("car_windows_blue").getWindowsColor.getColor, ColorOf(Material(car.windowsMeshList[0], "Glass")));
        // The paint colour must come from the material itself, with no Color set in a renderer's
        // property block.
        Assert.All(car.paintMeshList, p => Assert.False(p.GetComponent<Renderer>()!.PropertyBlock.HasProperty(ShaderProperties.Color)));
    }
}

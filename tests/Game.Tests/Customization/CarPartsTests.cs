/*
 * Checks how parts and colours chosen for a car show up on its model: paint, windows, headlights,
 * spoilers, suspension and wheels. Some tests call the setters of CarController directly; others
 * go through CustomParts, which finds parts by id, falls back to stock ones and keeps track of the
 * fitted wheels. CarPartsFixture supplies the world, the shipped cars and the part records.
 * Results are read from materials, property blocks, transforms and active objects, so changes must
 * reach the model and not just a stored choice.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;
using static Countersteer.Game.Tests.Customization.CarPartsFixture;

namespace Countersteer.Game.Tests.Customization;

public sealed class CarPartsTests : IDisposable
{
    private readonly CarPartsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Null and an empty filter both mean the Paint slot. A filter matches on part of a name, so
    /// "Pai" finds Paint as well. "Glass" occurs in no paint piece, and then nothing may be painted
    /// at all.
    /// </summary>
    public static TheoryData<string?, string?> PaintTargets => new()
    {
        // Filter, and the material of each piece it paints (none: the piece is skipped).
        { null, "Paint" },
        { "", "Paint" },
        { "Pai", "Paint" },
        { "Trim", "Trim" },
        { "Glass", null },
    };

    [Theory]
    [MemberData(nameof(PaintTargets))]
    public void Paint_goes_into_the_slot_without_a_name_and_into_the_first_matching_material_with_one(string? filter, string? painted)
    {
        var car = _fixture.Car("car_5");
        // The filter must be set before the paint is applied, since it decides which material
        // receives the colour.
        car.paintMeshMaterialName = filter;
        var lime = Record<Paint>("paint_lime");

        car.setPaint(lime);

        // Guards the loop below: with an empty list of pieces it would pass without looking at a
        // material.
        Assert.True(car.paintMeshList.Count >= 3, "the body, the roof and the spoilers are paint pieces");
        foreach (var piece in car.paintMeshList)
        {
            foreach (var material in piece.GetComponent<Renderer>()!.Materials)
            {
                // The name is compared first for a reason: FirstNamed throws when nothing matches,
                // and a material that already bears the name guarantees a match. Only the first
                // match on a piece is expected to change.
                var expected = painted is not null && material.Name == painted && material == FirstNamed(piece, painted);
                // Comparing the two booleans tests both directions: the chosen material must have
                // the paint's colour, and the others must not.
                Assert.Equal(expected, ColorOf(material) == lime.getCarColor.getColor);
                if (expected)
                    Assert.True(material.TryGetFloat(ShaderProperties.Metallic, out var metallic) && metallic == lime.getCarColor.getMetallic);
            }
        }
    }

    [Fact]
    public void Window_tint_and_wheel_colour_go_into_their_own_slots_on_every_glass_and_stock_wheel_piece()
    {
        var car = _fixture.Car("car_3");
        var smoke = Record<CarWindows>("car_windows_smoke");
        var gold = Record<ColorWheels>("wheel_color_gold");

        car.setWindowsColor(smoke);
        car.setWheelsColor(gold);

        // The order of the names is part of the check, so rearranging the window pieces of this
        // car would fail here.
        Assert.Equal(["Windscreen", "SideWindows", "RearWindow"], car.windowsMeshList.Select(p => p.Name));
        Assert.All(car.windowsMeshList, p => Assert.Equal(smoke.getWindowsColor.getColor, ColorOf(Material(p, "Glass"))));
        Assert.Equal(4, car.wheelsMeshList.Count);
        Assert.All(car.wheelsMeshList, p => Assert.Equal(gold.GetWheelsColor.getColor, ColorOf(Material(p, "Rim"))));
        // The tyre shares the wheel piece with the rim. It must keep its colour, which shows that
        // the setter picks a slot and does not recolour the whole piece.
        Assert.All(car.wheelsMeshList, p => Assert.NotEqual(gold.GetWheelsColor.getColor, ColorOf(Material(p, "Tyre"))));
    }

    /// <summary>
    /// The numbers are the beam colour. They may exceed 1, as in the red of the amber lights at
    /// 1.5, and must reach the beam without being cut down to 1.
    /// </summary>
    public static TheoryData<string, float, float, float> HeadlightColours => new()
    {
        { "headlights_stock", 0.9811321f, 0.9704146f, 0.8284087f },
        { "headlights_amber", 1.5f, 0.75f, 0.15f },
        { "headlights_ice_blue", 0.45f, 0.7f, 1.8f },
    };

    [Theory]
    [MemberData(nameof(HeadlightColours))]
    public void Stock_headlights_light_white_lenses_and_warm_beams_and_others_their_own_colour(string id, float r, float g, float b)
    {
        var car = _fixture.Car("car_2");
        // The alpha is read before the lights are changed, because only red, green and blue may
        // come from the part; the beam keeps its own transparency.
        var beamAlpha = car.volumetricHeadlights[0].Color.A;
        var headlights = Record<Headlights>(id);

        car.setHeadlights(headlights);

        // Stock lights are the special case: the lens turns pure white while the beam has the warm
        // colour from the row. For other lights, lens and beam take the same colour from the
        // record.
        var lens = id == "headlights_stock" ? new Color(1f, 1f, 1f, 1f) : headlights.GetHeadlightsColor.getColor;
        var material = car.headlightsMeshList.Single().GetComponent<Renderer>()!.Materials[car.headlightsMaterialIndex];
        Assert.Equal(lens, ColorOf(material));
        Assert.True(material.TryGetColor(ShaderProperties.EmissionColor, out var glow) && glow == lens);
        Assert.Equal(4, car.volumetricHeadlights.Count); // two lamps a side on the muscle car
        Assert.All(car.volumetricHeadlights, beam => Assert.Equal(new Color(r, g, b, beamAlpha), beam.Color));
        // The beam's colour lives in two places, the component and its renderer's values for
        // material 0. Both must agree, or the stored colour would not be the one drawn.
        Assert.All(car.volumetricHeadlights, beam => Assert.Equal(beam.Color, beam.GetComponent<Renderer>()!.GetColor(0, ShaderProperties.Color, default)));
    }

    /// <summary>
    /// The last value is the key of the spoiler that should be visible. For stock it equals the
    /// part's id; for the others it is the model's name.
    /// </summary>
    public static TheoryData<string, string, string> SpoilersShown => new()
    {
        { "car_5", "spoiler_tall_wing", "SpoilerTallWing" },
        { "car_5", "spoiler_stock", "spoiler_stock" },
        { "car_2", "spoiler_lip", "SpoilerLip" },
        // The roadster has no mount for the tall wing: it keeps its stock deck.
        { "car_1", "spoiler_tall_wing", "spoiler_stock" },
        { "car_1", "spoiler_gt_wing", "SpoilerWing" },
    };

    [Theory]
    [MemberData(nameof(SpoilersShown))]
    public void A_spoiler_shows_the_cars_copy_of_its_model_and_one_the_car_has_no_mount_for_shows_the_stock_spoiler(string presetId, string id, string shownKey)
    {
        var car = _fixture.Car(presetId);
        // Another spoiler is chosen first, so the call under test starts from a different choice
        // and has to replace it.
        car.setSpoiler(Record<Spoiler>("spoiler_ducktail"));

        car.setSpoiler(Record<Spoiler>(id));

        // Single fails for none as well as for two, so the previous spoiler must be hidden when
        // the new one appears.
        var shown = Assert.Single(car.spoilerObjectList, s => s.GameObject.ActiveSelf);
        Assert.Equal(shownKey, shown.Key);
        Assert.Same(shown, car.getSpoilerHashMap[shownKey]);
    }

    [Fact]
    public void Two_spoilers_under_one_key_are_a_fault_of_the_car_model()
    {
        var car = _fixture.Car("car_5");
        // Adding the last spoiler a second time creates the duplicate key. Rebuilding the map must
        // then throw and name that key, where silently keeping one entry would hide a mistake in
        // the model.
        car.spoilerObjectList.Add(car.spoilerObjectList[^1]);

        var fault = Assert.Throws<InvalidOperationException>(car.updateSpoilerHashMap);
        Assert.Contains("SpoilerTallWing", fault.Message);
    }

    /// <summary>
    /// Heights are offsets in metres from the stock position, negative for lower. The stock part
    /// has an offset of zero.
    /// </summary>
    public static TheoryData<string, string, float> Suspensions => new()
    {
        { "car_5", "suspensions_slammed", -0.06f },
        { "car_5", "suspensions_raised", 0.03f },
        { "car_2", "suspensions_sport", -0.03f },
        { "car_1", "suspensions_stock", 0f },
    };

    [Theory]
    [MemberData(nameof(Suspensions))]
    public void A_suspension_moves_the_body_from_its_stock_height_and_the_stock_one_puts_it_back_exactly(string presetId, string id, float height)
    {
        var car = _fixture.Car(presetId);
        var stock = car.bodyView!.LocalPosition;
        Assert.Equal(stock.Y, car.bodyStockHeight);

        car.setSuspensions(Record<Suspensions>(id));
        // Only Y may move; X and Z are compared as well. The comparison is exact, so the new
        // height has to be worked out as stock height plus offset.
        Assert.Equal(stock with { Y = stock.Y + height }, car.bodyView.LocalPosition);

        car.setSuspensions(Record<Suspensions>("suspensions_stock"));
        // Going back must give precisely the first position. Heights counted from the current
        // position would let offsets pile up from one change to the next.
        Assert.Equal(stock, car.bodyView.LocalPosition);
    }

    [Fact]
    public void A_car_that_keeps_its_own_wheels_shows_its_stock_wheels_whatever_is_chosen()
    {
        var car = _fixture.Car("car_3");
        car.noCustomWheels = true;

        // The refusal is tried through the call that takes an id and through the one that takes a
        // record, with inGame both false and true.
        _fixture.Parts.updateActiveCarWheels(car, "wheel_mesh");
        _fixture.Parts.updateSelectedCarWheels(car, Record<WheelPart>("wheel_star"), inGame: false);
        _fixture.Parts.updateSelectedCarWheels(car, Record<WheelPart>("wheel_turbine"), inGame: true);

        Assert.Null(_fixture.Parts.getCurrentFrontLeftWheel);
        // One child means that no shop wheel was added beside the stock wheel, and the pair also
        // requires that child to be visible.
        Assert.All(car.Wheels, w => Assert.Equal((1, true), (w.WheelView!.ChildCount, w.WheelView.GetChild(0).GameObject.ActiveSelf)));
    }

    /// <summary>
    /// Width is 1.06 + 0.18 = 1.24 on all corners; height and depth are 1.06 in front and 1.06 +
    /// 0.08 = 1.14 at the back. Each row has exactly two negative factors, which amounts to a half
    /// turn, about Y on the right and about X on the left. With one or three negatives the wheel
    /// would be mirrored and its triangles would face the other way.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Corners => new()
    {
        // Corner, the sign of the sideways shift, and the scale the car's fitting gives it
        // (Ironclad: scale 1.06, width addition 0.18, back-wheel addition 0.08).
        { nameof(CarController.FrontRightWheel), 1f, -1.24f, 1.06f, -1.06f },
        { nameof(CarController.FrontLeftWheel), -1f, 1.24f, -1.06f, -1.06f },
        { nameof(CarController.RearRightWheel), 1f, -1.24f, 1.14f, -1.14f },
        { nameof(CarController.RearLeftWheel), -1f, 1.24f, -1.14f, -1.14f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_shop_wheel_sits_in_each_wheel_view_shifted_and_scaled_by_the_cars_fitting_with_its_brake_disc_moved_and_grown(
        string corner, float side, float x, float y, float z)
    {
        var car = _fixture.Car("car_2");
        var fit = car.GetCustomWheelsConfig;
        // Rows name the corner as text because the wheel objects exist only once the car has been
        // spawned inside the test.
        var wheel = corner switch
        {
            nameof(CarController.FrontRightWheel) => car.FrontRightWheel!,
            nameof(CarController.FrontLeftWheel) => car.FrontLeftWheel!,
            nameof(CarController.RearRightWheel) => car.RearRightWheel!,
            _ => car.RearLeftWheel!,
        };
        _fixture.Parts.updateActiveCarWheels(car, "wheel_star");

        var view = wheel.WheelView!;
        Assert.False(view.GetChild(0).GameObject.ActiveSelf, "the stock wheel is hidden");
        // Child 0 of a wheel view is the stock wheel, which is hidden and not removed, and the
        // shop copy follows as child 1. The tests below rely on the same order.
        var copy = view.GetChild(1);
        Assert.Equal(new Vector3(side * fit.OffsetX, 0f, 0f), copy.LocalPosition);
        AssertNear(new Vector3(x, y, z), copy.LocalScale);
        var disc = copy.GameObject.GetComponent<WheelBrakeDiskOffset>()!.brakeDisk!.Transform;
        // A fresh, unfitted instance of the same prefab gives the disc's position before any
        // shift, so the expected value does not depend on numbers in the model.
        var bare = World.Current.Instantiate(Resources.Load<Prefab>("WheelStar")!).GetComponent<WheelBrakeDiskOffset>()!.brakeDisk!.Transform;
        AssertNear(bare.LocalPosition + new Vector3(fit.brakeDiskOffset, 0f, 0f), disc.LocalPosition);
        // The setting is a percentage on top of full size: 10 would give 1.1. The disc grows in Y
        // and Z only and keeps its thickness along X.
        var grown = 1f + fit.brakeDiskIncreasedScalePercent / 100f;
        AssertNear(new Vector3(1f, grown, grown), disc.LocalScale);
    }

    [Fact]
    public void Choosing_the_stock_wheels_again_takes_the_shop_wheels_off_and_shows_the_stock_ones()
    {
        var car = _fixture.Car("car_5");
        _fixture.Parts.updateActiveCarWheels(car, "wheel_mesh");
        // The wheel is held in a local because the property is expected to be null after the
        // change, and the old object must still be inspected.
        var fitted = _fixture.Parts.getCurrentFrontLeftWheel!;

        _fixture.Parts.updateActiveCarWheels(car, CustomParts.StockWheelId);
        // A frame is run before the old wheel is checked for destruction, so the removal need not
        // be complete the moment the call returns.
        _fixture.Frames(1);

        Assert.True(fitted.IsDestroyed);
        Assert.Null(_fixture.Parts.getCurrentFrontLeftWheel);
        Assert.All(car.Wheels, w => Assert.True(w.WheelView!.GetChild(0).GameObject.ActiveSelf));
    }

    public static TheoryData<string> WheelChoices => new() { CustomParts.StockWheelId, "wheel_split_spoke", "wheel_deep_dish" };

    [Theory]
    [MemberData(nameof(WheelChoices))]
    public void The_wheel_colour_colours_the_shop_wheels_when_fitted_and_the_stock_wheels_otherwise(string wheelId)
    {
        var car = _fixture.Car("car_5");
        var bronze = Record<ColorWheels>("wheel_color_bronze");
        _fixture.Parts.updateActiveCarWheels(car, wheelId);

        // The wheels are fitted before the colour is applied, since the colour goes to whichever
        // set is on the car at that time.
        _fixture.Parts.updateActiveColorWheels(car, bronze.GetPermanentId);

        var stockColoured = car.wheelsMeshList.All(p => ColorOf(Material(p, "Rim")) == bronze.GetWheelsColor.getColor);
        // This holds in both directions: with stock wheels every rim must take the bronze, and
        // with shop wheels the hidden stock rims must not all have taken it.
        Assert.Equal(wheelId == CustomParts.StockWheelId, stockColoured);
        if (wheelId == CustomParts.StockWheelId)
            return;
        foreach (var wheel in car.Wheels)
        {
            var shopWheel = wheel.WheelView!.GetChild(1).GameObject;
            var part = shopWheel.GetComponent<ColorableWheelPart>()!;
            // The slot comes from the wheel's own ColorableWheelPart, so the check does not assume
            // that each shop model keeps its colourable material at the same index.
            Assert.Equal(bronze.GetWheelsColor.getColor, ColorOf(shopWheel.GetComponent<Renderer>()!.Materials[part.colorMatIndex]));
        }
    }

    [Fact]
    public void Colouring_wheels_never_reaches_the_shop_wheels_of_another_car()
    {
        // Both cars go through one CustomParts, which remembers the current wheels. That memory is
        // the risk here: wheels remembered from the first car must not be coloured or removed when
        // the second car is changed.
        var (first, second) = (_fixture.Car("car_5"), _fixture.Car("car_3", x: 10f));
        var red = Record<ColorWheels>("wheel_color_red");
        _fixture.Parts.updateSelectedCarWheels(first, Record<WheelPart>("wheel_mesh"), inGame: true);
        // Choosing stock wheels for the second car must make it the current one, although no shop
        // wheel is created for it. The colour that follows then belongs on its stock rims.
        _fixture.Parts.updateSelectedCarWheels(second, Record<WheelPart>(CustomParts.StockWheelId), inGame: true);

        _fixture.Parts.updateSelectedColorWheels(second, red);
        _fixture.Parts.updateActiveCarWheels(second, "wheel_star");

        Assert.All(second.wheelsMeshList, p => Assert.Equal(red.GetWheelsColor.getColor, ColorOf(Material(p, "Rim"))));
        var firstWheel = first.FrontLeftWheel!.WheelView!.GetChild(1).GameObject;
        // Fitting new wheels on the second car takes off its previous ones; the first car's wheel
        // must survive that step and keep its colour.
        Assert.False(firstWheel.IsDestroyed);
        Assert.NotEqual(red.GetWheelsColor.getColor, ColorOf(Material(firstWheel, "Rim")));
    }

    /// <summary>
    /// The log line is compared in full, so its wording is fixed by these rows.
    /// </summary>
    public static TheoryData<string, string> Fallbacks => new()
    {
        { "headlights", "Headlights permanent id - Not Found" },
        { "spoiler", "Spoiler permanent id - Not Found" },
        { "suspensions", "Suspensions permanent id - Not Found" },
        { "windows", "Car Windows permanent id - Not Found" },
        { "wheels", "Wheel Part permanent id - Not Found" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_stored_part_the_content_no_longer_has_falls_back_to_the_stock_part_of_its_kind_with_one_log_line(string kind, string line)
    {
        var car = _fixture.Car("car_5");
        var parts = _fixture.Parts;
        var stockHeight = car.bodyView!.LocalPosition.Y;
        // Parts other than stock are fitted first. Otherwise the car would already look as
        // expected, and a fallback that did nothing would pass.
        parts.updateSelectedHeadlights(car, Record<Headlights>("headlights_amber"));
        parts.updateSelectedSpoiler(car, Record<Spoiler>("spoiler_gt_wing"));
        parts.updateSelectedSuspensions(car, Record<Suspensions>("suspensions_slammed"));
        parts.updateSelectedCarWindows(car, Record<CarWindows>("car_windows_blue"));
        parts.updateActiveCarWheels(car, "wheel_mesh");
        // The log is attached only after the set-up, so the single error counted below must come
        // from the call under test.
        using var log = CaptureLogSink.Attach();

        // The ids ending in sold_out stand for parts that a saved choice still names but the
        // content lacks. The last arm serves the "wheels" row.
        Action apply = kind switch
        {
            "headlights" => () => parts.updateActiveHeadlights(car, "headlights_sold_out"),
            "spoiler" => () => parts.updateActiveSpoiler(car, "spoiler_sold_out"),
            "suspensions" => () => parts.updateActiveSuspensions(car, "suspensions_sold_out"),
            "windows" => () => parts.updateActiveCarWindows(car, "car_windows_sold_out"),
            _ => () => parts.updateActiveCarWheels(car, "wheel_sold_out"),
        };
        apply();

        Assert.Equal(line, Assert.Single(log.Messages(LogLevel.Error)));
        switch (kind)
        {
            case "headlights":
                Assert.Equal(CarController.StockHeadlightColor, ColorOf(car.headlightsMeshList[0].GetComponent<Renderer>()!.Materials[0]));
                break;
            case "spoiler":
                Assert.True(Assert.Single(car.spoilerObjectList, s => s.GameObject.ActiveSelf).getIsStock);
                break;
            case "suspensions":
                Assert.Equal(stockHeight, car.bodyView.LocalPosition.Y);
                break;
            case "windows":
                // The stock windows are the black tint, so the fallback is recognised by that
                // record's colour.
                Assert.Equal(Record<CarWindows>("car_windows_black").getWindowsColor.getColor, ColorOf(Material(car.windowsMeshList[0], "Glass")));
                break;
            default:
                Assert.All(car.Wheels, w => Assert.True(w.WheelView!.GetChild(0).GameObject.ActiveSelf));
                break;
        }
    }

    /// <summary>
    /// A factory colour is written as values of the single renderer, not into the material.
    /// Materials can be shared between cars, and writing there would repaint the others too.
    /// </summary>
    [Fact]
    public void A_factory_colour_covers_the_paint_pieces_alone_and_leaves_their_shared_materials_as_they_are()
    {
        var car = _fixture.Car("car_5");
        var preset = new CarColorPreset(new Color(0.1f, 0.6f, 0.2f, 1f), 0.4f);

        car.SetColor(preset);

        Assert.Equal(car.paintMeshList.Count, car.SetColorMeshes.Count);
        foreach (var piece in car.paintMeshList)
        {
            var renderer = piece.GetComponent<Renderer>()!;
            Assert.Equal(preset.Color, renderer.GetColor(0, ShaderProperties.Color, default));
            // The fallback of -1 is returned when no smoothness was set; it cannot equal 0.4, so a
            // missing value fails the test.
            Assert.Equal(preset.Smoothness, renderer.GetFloat(0, ShaderProperties.Smoothness, -1f));
            Assert.NotEqual(preset.Color, ColorOf(renderer.Materials[0]));
        }
        // An empty property block shows that the window pieces were not touched at all, not merely
        // that their colour happens to differ.
        Assert.All(car.windowsMeshList, p => Assert.True(p.GetComponent<Renderer>()!.PropertyBlock.IsEmpty));
    }

    [Fact]
    public void The_dealers_display_model_of_a_car_stands_still_and_shows_a_factory_colour_on_its_paint_pieces()
    {
        var display = World.Current.Instantiate(Resources.Load<Prefab>("IroncladDisplay")!);
        // The colour is set through the ISetColor interface, so the check covers what a caller
        // sees who knows nothing of the component behind it.
        ISetColor shown = display.GetComponent<CarInSelectMenuPrefab>()!;
        var preset = new CarColorPreset(new Color(0.9f, 0.8f, 0.1f, 1f), 0.7f);

        shown.SetColor(preset);

        var car = display.GetComponent<CarController>()!;
        // A kinematic body is not moved by gravity or collisions, which keeps the display model in
        // place.
        Assert.True(car.RB.IsKinematic);
        Assert.Equal(car.paintMeshList.Count, display.GetComponent<CarInSelectMenuPrefab>()!.SetColorObjects.Count);
        Assert.All(car.paintMeshList, p => Assert.Equal(preset.Color, p.GetComponent<Renderer>()!.GetColor(0, ShaderProperties.Color, default)));
    }

    [Fact]
    public void Bots_are_dressed_in_random_parts_so_a_grid_of_one_model_shows_different_cars()
    {
        var cars = Enumerable.Range(0, 6).Select(i => _fixture.Car("car_5", x: 10f * i)).ToList();

        foreach (var car in cars)
            car.GetComponent<UpdateActiveObjectsForCar>()!.DressAtRandom();

        // A look is the paint colour, the body height and the visible spoiler's key taken
        // together; two cars count as alike only when all three agree.
        var looks = cars.Select(c => (ColorOf(Material(c.paintMeshList[0], "Paint")), c.bodyView!.LocalPosition.Y,
            c.spoilerObjectList.Single(s => s.GameObject.ActiveSelf).Key)).ToList();
        // Random choices may coincide, so two repeats among the six cars are tolerated. The looks
        // are printed on failure to show what was drawn.
        Assert.True(looks.Distinct().Count() >= 4, string.Join("; ", looks));
    }

    /// <summary>
    /// Matches on part of the name, with case respected, and returns the first hit in slot order.
    /// It throws when a piece has no such material.
    /// </summary>
    private static Material FirstNamed(GameObject piece, string name) =>
        piece.GetComponent<Renderer>()!.Materials.First(m => m.Name.Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// Scales and positions come from float sums such as 1.06 + 0.18, which need not equal 1.24
    /// exactly, so a distance below 0.0001 is accepted.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

/*
 * Checks that ownership is decided by one list of the profile, picked by the first true flag in
 * the order car, wheel, colour wheel, or by the bought objects when no flag is set. The
 * constructor gives each list one id of its own. A result of true therefore shows which list was
 * searched.
 */
using Countersteer.Game.Customization;
using Countersteer.Game.Tests.Progress;

namespace Countersteer.Game.Tests.Customization;

public sealed class OwnershipTests
{
    private readonly ProfileStatsDouble _owned = new();

    public OwnershipTests()
    {
        _owned.OwnedCars.Add("car_5");
        _owned.OwnedWheels.Add("wheel_mesh");
        _owned.OwnedColorWheels.Add("wheel_color_gold");
        _owned.BoughtObjects.Add("paint_10");
    }

    [Theory]
    // id, isCar, isWheel, isColorWheel, owned
    [InlineData("car_5", true, false, false, true)]
    [InlineData("wheel_mesh", false, true, false, true)]
    [InlineData("wheel_color_gold", false, false, true, true)]
    [InlineData("paint_10", false, false, false, true)]
    // Each kind looks only in its own list.
    [InlineData("paint_10", true, false, false, false)]
    [InlineData("car_5", false, false, false, false)]
    [InlineData("wheel_mesh", false, false, true, false)]
    // The first set flag decides.
    [InlineData("car_5", true, true, true, true)]
    [InlineData("wheel_mesh", false, true, true, true)]
    public void The_first_set_flag_picks_the_list_searched(string id, bool isCar, bool isWheel, bool isColorWheel, bool owned)
    {
        Assert.Equal(owned, Ownership.ownsObject(_owned, id, isCar, isWheel, isColorWheel));
    }

    /// <summary>
    /// The cases include prefixes, a tail and another casing of paint_10, which a substring or
    /// case-blind match would accept.
    /// </summary>
    [Theory]
    [InlineData("paint_1")]
    [InlineData("paint_")]
    [InlineData("aint_10")]
    [InlineData("PAINT_10")]
    [InlineData("")]
    public void Only_the_whole_id_owns_a_part(string id)
    {
        Assert.False(Ownership.ownsObject(_owned, id, false, false, false));
    }

    [Fact]
    public void A_selected_car_that_is_not_owned_owns_no_parts()
    {
        var nothing = new ProfileStatsDouble();

        // Nothing was added to this profile, so even wheel_stock is refused: ownsObject makes no
        // exception for that id.
        Assert.False(Ownership.ownsObject(nothing, "wheel_stock", false, true, false));
        Assert.False(Ownership.ownsObject(nothing, "paint_10", false, false, false));
    }
}

/*
 * Checks that two progress graphs hold the same values, failing at the first difference through
 * xUnit's own assertions. The comparison goes down from SaveData to its cars and from each car to
 * its wheels, handing the Equal overload for the items to Lists. Strings are compared by value, so
 * whether two slots share one string object is not seen here.
 */
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

/// <summary>Field-by-field comparison of progress graphs, lists by count, items and capacity, date-times by raw value.</summary>
public static class SaveAssert
{
    public static void Equal(SaveData expected, SaveData actual)
    {
        Assert.Equal(expected.selectedCarPermanentId, actual.selectedCarPermanentId);
        Assert.Equal(expected.cash, actual.cash);
        Assert.Equal(expected.points, actual.points);
        Assert.Equal(expected.xp, actual.xp);
        Lists(expected.ownedCars, actual.ownedCars, Equal);
        Assert.Equal(expected.shareTimes, actual.shareTimes);
        Assert.Equal(expected.lastShareTimeAndDate.Ticks, actual.lastShareTimeAndDate.Ticks);
        // Compared apart from the ticks because DateTime equality ignores Kind: a local and a UTC
        // time with the same ticks would count as equal.
        Assert.Equal(expected.lastShareTimeAndDate.Kind, actual.lastShareTimeAndDate.Kind);
    }

    public static void Equal(CarData expected, CarData actual)
    {
        Assert.Equal(expected.permanentId, actual.permanentId);
        Lists(expected.boughtObjects, actual.boughtObjects, (e, a) => Assert.Equal(e, a));
        Lists(expected.ownedWheels, actual.ownedWheels, Equal);
        Lists(expected.stockWheelsColors, actual.stockWheelsColors, (e, a) => Assert.Equal(e, a));
        Assert.Equal(expected.activeWheels, actual.activeWheels);
        Assert.Equal(expected.activePaint, actual.activePaint);
        Assert.Equal(expected.activeColorWheels, actual.activeColorWheels);
        Assert.Equal(expected.activeCarWindows, actual.activeCarWindows);
        Assert.Equal(expected.activeHeadlights, actual.activeHeadlights);
        Assert.Equal(expected.activeSuspensions, actual.activeSuspensions);
        Assert.Equal(expected.activeSpoiler, actual.activeSpoiler);
        Assert.Equal(expected.carIntegrity, actual.carIntegrity);
        Assert.Equal(expected.gas, actual.gas);
    }

    public static void Equal(WheelData expected, WheelData actual)
    {
        Assert.Equal(expected.permanentId, actual.permanentId);
        Lists(expected.colors, actual.colors, (e, a) => Assert.Equal(e, a));
    }

    private static void Lists<T>(List<T>? expected, List<T>? actual, Action<T, T> equal)
    {
        // Null and empty are different results: a null list is matched only by null, while an
        // empty one goes on to the checks below.
        if (expected is null)
        {
            Assert.Null(actual);
            return;
        }
        Assert.NotNull(actual);
        Assert.Equal(expected.Count, actual.Count);
        // Spare slots are part of the result: 2 items in an array of 300 must not come back in an
        // array of 2.
        Assert.Equal(expected.Capacity, actual.Capacity);
        for (var i = 0; i < expected.Count; i++)
            equal(expected[i], actual[i]);
    }
}

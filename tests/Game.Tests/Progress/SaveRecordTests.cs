/*
 * Pins by reflection the shape of the three record classes a save is made of: which public fields
 * they have, in which order, and that a new instance holds nothing but defaults.
 */
using System.Reflection;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

public class SaveRecordTests
{
    [Theory]
    [InlineData(typeof(SaveData), "selectedCarPermanentId cash points xp ownedCars shareTimes lastShareTimeAndDate")]
    [InlineData(typeof(CarData), "permanentId boughtObjects ownedWheels stockWheelsColors activeWheels activePaint activeColorWheels activeCarWindows activeHeadlights activeSuspensions activeSpoiler carIntegrity gas")]
    [InlineData(typeof(WheelData), "permanentId colors")]
    public void Public_fields_are_the_stream_members_in_order(Type record, string members)
    {
        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // their declaration in the source.
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);

        Assert.Equal(members.Split(' '), fields.Select(f => f.Name));
        Assert.Empty(record.GetProperties());
    }

    [Theory]
    [InlineData(typeof(SaveData))]
    [InlineData(typeof(CarData))]
    [InlineData(typeof(WheelData))]
    public void A_new_record_holds_only_zero_values(Type record)
    {
        var instance = Activator.CreateInstance(record)!;

        foreach (var field in record.GetFields())
        {
            // Activator gives the boxed zero of a value type, such as 0 for an int; for a
            // reference type it is null.
            var zero = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
            Assert.Equal(zero, field.GetValue(instance));
        }
    }
}

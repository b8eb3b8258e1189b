/*
 * Checks SaveStreamWriter against the standard formatter's bytes, once from a graph built in
 * memory and once from a graph the reader has just produced, then looks closely at how the empty
 * slots of a list are written.
 */
using Countersteer.Game.Progress;
using Countersteer.Game.Progress.SaveStream;

namespace Countersteer.Game.Tests.Progress;

public class SaveStreamWriterTests
{
    [Theory]
    [MemberData(nameof(SaveFixture.Names), MemberType = typeof(SaveFixture))]
    public void Writes_each_reference_graph_byte_for_byte_as_the_standard_formatter(string name)
    {
        var fixture = SaveFixture.Load(name);

        Assert.Equal(fixture.Bytes, Write(fixture.Graph));
    }

    [Theory]
    [MemberData(nameof(SaveFixture.Names), MemberType = typeof(SaveFixture))]
    public void A_reference_stream_read_and_written_again_is_unchanged(string name)
    {
        var bytes = SaveFixture.Load(name).Bytes;

        Assert.Equal(bytes, Write(SaveStreamReader.Read(bytes, null)));
    }

    [Theory]
    [InlineData(1, (byte)10)]
    [InlineData(2, (byte)13)]
    [InlineData(255, (byte)13)]
    [InlineData(256, (byte)14)]
    public void A_run_of_nulls_in_an_item_array_is_one_record_sized_to_the_run(int nulls, byte record)
    {
        // One item in a capacity of nulls + 1 leaves exactly that many empty slots behind "red".
        var colors = new List<string?>(nulls + 1) { "red" };
        var bytes = Write(new SaveData { ownedCars = [new CarData { stockWheelsColors = colors }] });

        // Finds the string by its length byte 3 and its text, four bytes in all, so red + 4 is the
        // kind byte of the next record: 13 for 255 nulls, 14 for 256, where the count no longer
        // fits in one byte.
        var red = bytes.AsSpan().IndexOf("\u0003red"u8);
        Assert.Equal(record, bytes[red + 4]);
        var read = SaveStreamReader.Read(bytes, null);
        Assert.Equal(nulls + 1, read.ownedCars![0].stockWheelsColors!.Capacity);
    }

    private static byte[] Write(SaveData data)
    {
        using var stream = new MemoryStream();
        SaveStreamWriter.Write(data, stream);
        return stream.ToArray();
    }
}

/*
 * Exercises SaveStreamReader.Read from two sides: reference streams must come back as the graph
 * they were written from, and malformed input must end in a SaveFileException and no other
 * exception type. The refusal tests start from a fixture, the writer's output, DamagedSave or
 * made-up bytes, and many go on to check the file name, field path or reason in the error. Several
 * offsets are fixed positions in a fixture's bytes, so a regenerated fixture means finding them
 * again.
 */
using Countersteer.Game.Progress;
using Countersteer.Game.Progress.SaveStream;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Progress;

public class SaveStreamReaderTests
{
    [Theory]
    [MemberData(nameof(SaveFixture.Names), MemberType = typeof(SaveFixture))]
    public void Reads_each_reference_stream_field_by_field(string name)
    {
        var fixture = SaveFixture.Load(name);

        var read = SaveStreamReader.Read(fixture.Bytes, name + ".xxx");

        SaveAssert.Equal(fixture.Graph, read);
    }

    [Fact]
    public void Keeps_a_local_share_time_local_with_its_ticks()
    {
        var read = SaveStreamReader.Read(SaveFixture.Load("c-rich").Bytes, null);

        Assert.Equal(DateTimeKind.Local, read.lastShareTimeAndDate.Kind);
        Assert.Equal(639317295300000000L, read.lastShareTimeAndDate.Ticks);
    }

    [Fact]
    public void A_string_written_once_and_referenced_later_is_one_object()
    {
        var read = SaveStreamReader.Read(SaveFixture.Load("c-rich").Bytes, null);

        // Identity matters for saving again: the writer turns a repeated object into a reference,
        // so two equal copies would give different bytes.
        Assert.Same(read.selectedCarPermanentId, read.ownedCars![1].permanentId);
        Assert.Same(read.ownedCars[0].boughtObjects![2], read.ownedCars[0].ownedWheels![0].permanentId);
        // The opposite case: strings written separately must not be merged into one object.
        Assert.NotSame(read.ownedCars[0].ownedWheels![1].colors![1], read.ownedCars[0].ownedWheels![1].colors![2]);
    }

    [Fact]
    public void An_empty_stream_is_refused_naming_the_file()
    {
        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read([], "/saves/data.xxx"));

        Assert.Equal("/saves/data.xxx", error.FileName);
        Assert.Contains("/saves/data.xxx", error.Message);
    }

    [Fact]
    public void Every_truncation_of_a_reference_stream_is_refused()
    {
        var bytes = SaveFixture.Load("c-rich").Bytes;

        for (var length = 1; length < bytes.Length; length++)
        {
            var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(bytes[..length], "data.xxx"));
            Assert.Contains("data.xxx", error.Message);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_bytes_are_refused(int seed)
    {
        // The fixed seed repeats the same 200 arrays on every run, each of 1 to 4095 bytes since
        // the upper bound is exclusive.
        var random = new Random(seed);
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var bytes = new byte[random.Next(1, 4096)];
            random.NextBytes(bytes);
            Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(bytes, null));
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Random_bytes_after_a_valid_header_are_refused(int seed)
    {
        // These 95 bytes are kept as written, so decoding gets past the start of the stream and it
        // is the random tail that has to be refused.
        var header = SaveFixture.Load("a-fresh").Bytes[..95];
        var random = new Random(seed);
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var tail = new byte[random.Next(1, 2048)];
            random.NextBytes(tail);
            Assert.Throws<SaveFileException>(() => SaveStreamReader.Read([.. header, .. tail], null));
        }
    }

    /// <summary>
    /// The second case changes the library and leaves the class name alone, so the message is
    /// expected to name SaveData.
    /// </summary>
    [Theory]
    [InlineData("SaveData", "SaveDatX", "SaveDatX")]
    [InlineData("Countersteer.Game, Version=1.0.0.0", "Countersteer.Gamf, Version=1.0.0.0", "SaveData")]
    public void A_root_of_another_class_or_library_is_refused(string original, string replacement, string reported)
    {
        var bytes = Patch(SaveFixture.Load("a-fresh").Bytes, original, replacement);

        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(bytes, "data.xxx"));

        Assert.Contains(reported, error.Message);
    }

    [Fact]
    public void A_member_of_the_wrong_type_is_refused_naming_the_member()
    {
        // A well-formed stream in which SaveData declares cash a string (and holds a null for it): the decoder
        // accepts it, the progress reader must not.
        var bytes = SaveFixture.Load("a-fresh").Bytes.ToList();
        // The member names end with lastShareTimeAndDate, so the next byte starts the member
        // types: one byte for each of the seven members, then extra bytes, the first of which is
        // the primitive type of cash at offset 7.
        var typesStart = IndexOf([.. bytes], "lastShareTimeAndDate"u8.ToArray()) + "lastShareTimeAndDate".Length;
        // Binary types String, Primitive x3, SystemClass, Primitive x2, then the primitive type of cash (Int32).
        Assert.Equal([1, 0, 0, 0, 3, 0, 0, 8], bytes[typesStart..(typesStart + 8)]);
        const int cashValue = 339;
        // The value is edited before the type bytes, which lie ahead of it in the stream: removing
        // one of those first would move the value from 339 to 338. The four bytes of the Int32
        // become the single byte 10, the record for one null.
        bytes.RemoveRange(cashValue, 4);
        bytes.Insert(cashValue, 10);
        bytes[typesStart + 1] = 1;
        // A string member has no extra type byte, so the one that said Int32 for cash must go, or
        // the entries after it would be read one place off.
        bytes.RemoveAt(typesStart + 7);

        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read([.. bytes], "data.xxx"));

        Assert.Contains("data.xxx", error.Message);
        Assert.Equal("cash", error.Field);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_car_slot_pointing_at_another_record_is_refused(int idRef)
    {
        // c-rich's first car slot refers to object 6; point it at the root, the list itself, its own array
        // (a cycle) or a string instead.
        var bytes = SaveFixture.Load("c-rich").Bytes;
        // A reference is one kind byte followed by a four-byte id, hence the + 1. The check
        // confirms that 578 is still that slot before it is overwritten.
        Assert.Equal(6, BitConverter.ToInt32(bytes, 578 + 1));
        BitConverter.TryWriteBytes(bytes.AsSpan(578 + 1), idRef);

        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(bytes, "data.xxx"));

        Assert.StartsWith("ownedCars", error.Field);
    }

    [Theory]
    [InlineData(int.MaxValue - 8)]
    [InlineData(SaveStreamLimits.MaxListSlots + 1)]
    [InlineData(SaveStreamLimits.MaxListSlots * 4)]
    public void A_forged_huge_list_length_is_refused_before_allocating(int slots)
    {
        // c-rich's third car lists 2 strings in an array of 300 whose tail is one 298-null record; forging both
        // to claim many more slots costs the forger no bytes. Either the decoder or our own bound stops it.
        var bytes = SaveFixture.Load("c-rich").Bytes;
        // The array record is a kind byte, a four-byte object id and then the length, hence the +
        // 5. The null record's count follows its kind byte and is set to slots - 2, as 300 was 2
        // strings and 298 nulls, so that the two claims agree.
        BitConverter.TryWriteBytes(bytes.AsSpan(2132 + 5), slots);
        BitConverter.TryWriteBytes(bytes.AsSpan(2324 + 1), slots - 2);

        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(bytes, "data.xxx"));

        Assert.Contains("data.xxx", error.Message);
        // The largest case may be stopped by the decoder, so the field path is checked for the two
        // smaller ones only.
        if (slots <= SaveStreamLimits.MaxListSlots * 4)
            Assert.Equal("ownedCars[2].boughtObjects._items", error.Field);
    }

    [Fact]
    public void Lists_adding_up_to_too_many_slots_are_refused()
    {
        // Each list is within its own bound and costs a few bytes (its empty slots fold into one null record),
        // but together they would claim more than the stream may allocate.
        var listsNeeded = SaveStreamLimits.MaxTotalListSlots / SaveStreamLimits.MaxListSlots + 1;
        // Were the total exactly four times the bound of one list, listsNeeded would be 5. The car
        // list takes 5 slots itself, so the fourth boughtObjects list, at index 5 - 2 = 3, is the
        // one that goes over.
        var cars = Enumerable.Range(0, listsNeeded)
            .Select(i => new CarData { permanentId = $"car_{i}", boughtObjects = new List<string?>(SaveStreamLimits.MaxListSlots) })
            .ToList();
        using var stream = new MemoryStream();
        SaveStreamWriter.Write(new SaveData { ownedCars = cars }, stream);

        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(stream.ToArray(), "data.xxx"));

        // The car list's own slots count too, so the budget runs out one car early.
        Assert.Equal($"ownedCars[{listsNeeded - 2}].boughtObjects._items", error.Field);
    }

    [Fact]
    public void A_stream_over_the_size_limit_is_refused_unread()
    {
        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(new byte[SaveStreamLimits.MaxStreamBytes + 1], "data.xxx"));

        // A block of zeros is no save at any size, so it is the wording that shows the length was
        // the ground for refusal.
        Assert.Contains("more than", error.Message);
    }

    [Theory]
    [InlineData(DamagedSave.NegativeStringLength, "a string has an invalid length")]
    [InlineData(DamagedSave.JunkAfterEnd, "4 bytes follow the end of the save stream")]
    [InlineData(DamagedSave.NewlineInName, "found \"Save\\nata, Countersteer.Game")]
    [InlineData(DamagedSave.Oversized, "more than the 262144 a save may have")]
    public void A_damaged_stream_is_the_readers_own_error_on_one_line(string damage, string reason)
    {
        var bytes = DamagedSave.Apply(damage, DamagedSave.Progress(888));

        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(bytes, "/saves/data.xxx"));

        Assert.Contains("\"/saves/data.xxx\"", error.Message);
        Assert.Contains(reason, error.Reason);
        // A line break inside a name has to appear escaped, as in the expected text of the
        // NewlineInName case.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_file_of_another_kind_is_refused_in_plain_words()
    {
        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read("hello world\n"u8.ToArray(), "notes.txt"));

        Assert.Equal("it does not begin with the header of a save stream, so it is some other kind of file", error.Reason);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_longer_than_a_save_may_hold_is_refused_naming_the_member(bool inAList)
    {
        var longest = new string('x', SaveStreamLimits.MaxStringLength);
        var tooLong = longest + "x";
        var car = new CarData { permanentId = "car_5", boughtObjects = [longest] };
        // Both members hold a text of exactly the limit here, so the two records fix the boundary:
        // MaxStringLength is accepted, one character more is refused.
        var fits = new SaveData { selectedCarPermanentId = longest, ownedCars = [car] };
        var refused = inAList
            ? new SaveData { selectedCarPermanentId = "car_5", ownedCars = [new CarData { permanentId = "car_5", boughtObjects = [tooLong] }] }
            : new SaveData { selectedCarPermanentId = tooLong, ownedCars = [car] };

        Assert.Equal(longest, SaveStreamReader.Read(Write(fits), null).selectedCarPermanentId);
        var error = Assert.Throws<SaveFileException>(() => SaveStreamReader.Read(Write(refused), "data.xxx"));

        Assert.Equal(inAList ? "ownedCars[0].boughtObjects._items" : "selectedCarPermanentId", error.Field);
        Assert.Contains($"more than the {SaveStreamLimits.MaxStringLength}", error.Reason);
    }

    private static byte[] Write(SaveData data)
    {
        using var stream = new MemoryStream();
        SaveStreamWriter.Write(data, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Swaps the first occurrence only. The lengths must match because a string in the stream
    /// carries a length prefix, which is left as it was.
    /// </summary>
    private static byte[] Patch(byte[] bytes, string original, string replacement)
    {
        var from = System.Text.Encoding.UTF8.GetBytes(original);
        var to = System.Text.Encoding.UTF8.GetBytes(replacement);
        Assert.Equal(from.Length, to.Length);
        var copy = bytes.ToArray();
        to.CopyTo(copy, IndexOf(copy, from));
        return copy;
    }

    private static int IndexOf(byte[] bytes, byte[] part)
    {
        var index = bytes.AsSpan().IndexOf(part);
        Assert.True(index >= 0);
        return index;
    }
}

/*
 * Serialises a save in one pass over a queue. Write creates a single-use instance, since object
 * ids, pending objects and first class instances belong to one stream. WriteGraph emits the header
 * and the library record, then takes objects from the queue until none is left; WriteObject writes
 * an object's own values and strings in place, while lists, arrays and class objects become
 * references and are queued at their first meeting. The ids depend on the exact sequence of
 * lookups, so moving a write moves ids and changes the bytes.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Writes a <see cref="SaveData"/> graph as the binary object stream, byte for byte as the standard formatter
/// writes the same graph: one library record after the header, the root, then every other object in the order it
/// was first met (breadth first), class records for first instances and class-with-id records after, strings
/// written once per object and referenced afterwards, runs of nulls folded, and the formatter's object ids.
/// </summary>
internal sealed class SaveStreamWriter
{
    private const byte SingleArray = 0;
    private const byte ClassElements = 4;

    // The library is looked up like any object, which spends an id on it; this key stands for it.
    private static readonly object LibraryKey = new();

    private readonly BinaryWriter _out;
    private readonly ObjectIds _ids = new();
    /// <summary>
    /// Objects that have an id but no record yet; an object enters once, when its id is handed out.
    /// </summary>
    private readonly Queue<object> _pending = new();
    private readonly Dictionary<ClassLayout, int> _firstInstances = [];
    private int _libraryId;

    private SaveStreamWriter(BinaryWriter output) => _out = output;

    /// <summary>Writes the complete stream for <paramref name="data"/> to <paramref name="stream"/>, which stays open.</summary>
    public static void Write(SaveData data, Stream stream)
    {
        using var output = new BinaryWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
        new SaveStreamWriter(output).WriteGraph(data);
    }

    private void WriteGraph(SaveData root)
    {
        // The order of these lookups fixes the ids: the root gets 1, the library 2, and a non-null
        // selectedCarPermanentId, the next lookup, 3.
        var rootId = _ids.Get(root, out _);
        _out.Write((byte)RecordKind.SerializedStreamHeader);
        _out.Write(rootId);
        // Header id, major version 1 and minor version 0, each as a 32-bit integer.
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);

        _libraryId = _ids.Get(LibraryKey, out _);
        _out.Write((byte)RecordKind.BinaryLibrary);
        _out.Write(_libraryId);
        _out.Write(SaveLibrary.Name);

        _pending.Enqueue(root);
        // Writing an object can queue more, so the loop runs until the queue is empty. Of is used
        // here because Get could spend another id.
        while (_pending.TryDequeue(out var next))
            WriteObject(next, _ids.Of(next));
        _out.Write((byte)RecordKind.MessageEnd);
    }

    private void WriteObject(object value, int id)
    {
        // Values carry no names in the stream, so each class case must write its members in the
        // order of its ClassLayout. A swap of two integers would go unnoticed and load into the
        // wrong fields.
        switch (value)
        {
            case SaveData save:
                WriteClassHeader(ClassLayout.SaveData, id);
                WriteString(save.selectedCarPermanentId);
                _out.Write(save.cash);
                _out.Write(save.points);
                _out.Write(save.xp);
                WriteReference(save.ownedCars);
                _out.Write(save.shareTimes);
                WriteDateTime(save.lastShareTimeAndDate);
                break;
            case CarData car:
                WriteClassHeader(ClassLayout.CarData, id);
                WriteString(car.permanentId);
                WriteReference(car.boughtObjects);
                WriteReference(car.ownedWheels);
                WriteReference(car.stockWheelsColors);
                WriteString(car.activeWheels);
                WriteString(car.activePaint);
                WriteString(car.activeColorWheels);
                WriteString(car.activeCarWindows);
                WriteString(car.activeHeadlights);
                WriteString(car.activeSuspensions);
                WriteString(car.activeSpoiler);
                _out.Write(car.carIntegrity);
                _out.Write(car.gas);
                break;
            case WheelData wheel:
                WriteClassHeader(ClassLayout.WheelData, id);
                WriteString(wheel.permanentId);
                WriteReference(wheel.colors);
                break;
            case List<CarData> cars:
                WriteList(ClassLayout.CarDataList, id, cars);
                break;
            case List<WheelData> wheels:
                WriteList(ClassLayout.WheelDataList, id, wheels);
                break;
            case List<string?> strings:
                WriteList(ClassLayout.StringList, id, strings);
                break;
            case CarData?[] cars:
                WriteClassArray(id, SaveLibrary.CarDataClass, cars);
                break;
            case WheelData?[] wheels:
                WriteClassArray(id, SaveLibrary.WheelDataClass, wheels);
                break;
            case string?[] strings:
                WriteStringArray(id, strings);
                break;
            default:
                throw new ArgumentException($"A save holds no {value.GetType()}.", nameof(value));
        }
    }

    /// <summary>
    /// The array is only referenced here and gets its own record later from the queue; the count
    /// and counter follow in place.
    /// </summary>
    private void WriteList<T>(ClassLayout layout, int id, List<T> list)
    {
        WriteClassHeader(layout, id);
        // The item array itself is written, as long as the capacity, because that is what the list holds.
        WriteReference(ListInternals<T>.Items(list));
        _out.Write(list.Count);
        _out.Write(ListInternals<T>.Version(list));
    }

    private void WriteClassArray(int id, string elementClass, object?[] items)
    {
        _out.Write((byte)RecordKind.BinaryArray);
        _out.Write(id);
        _out.Write(SingleArray);
        _out.Write(1);
        _out.Write(items.Length);
        _out.Write(ClassElements);
        _out.Write(elementClass);
        _out.Write(_libraryId);
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            // The run of nulls has to go out before the item, or the item would land in an earlier
            // slot.
            WriteNulls(ref nulls);
            WriteReference(item);
        }
        // Spare capacity ends the array in nulls: one car in four slots gives a reference and then
        // a run of 3.
        WriteNulls(ref nulls);
    }

    /// <summary>
    /// Strings are written in place rather than queued, and the record kind alone says what the
    /// elements are, so no element type follows.
    /// </summary>
    private void WriteStringArray(int id, string?[] items)
    {
        _out.Write((byte)RecordKind.ArraySingleString);
        _out.Write(id);
        _out.Write(items.Length);
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(ref nulls);
            WriteString(item);
        }
        WriteNulls(ref nulls);
    }

    /// <summary>
    /// Picks the shortest record for the run: 1 gives ObjectNull, 2 to 255 a one-byte count, 256
    /// and up a four-byte count. A run of 0 writes nothing, so callers need not test.
    /// </summary>
    private void WriteNulls(ref int count)
    {
        switch (count)
        {
            case 0:
                return;
            case 1:
                _out.Write((byte)RecordKind.ObjectNull);
                break;
            case < 256:
                _out.Write((byte)RecordKind.ObjectNullMultiple256);
                _out.Write((byte)count);
                break;
            default:
                _out.Write((byte)RecordKind.ObjectNullMultiple);
                _out.Write(count);
                break;
        }
        count = 0;
    }

    /// <summary>
    /// Identity decides, not text: two equal strings that are separate objects are both written in
    /// full, with different ids.
    /// </summary>
    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Write((byte)RecordKind.ObjectNull);
            return;
        }
        var id = _ids.Get(value, out var isNew);
        if (!isNew)
        {
            WriteMemberReference(id);
            return;
        }
        _out.Write((byte)RecordKind.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>
    /// A new object gets its id here, before its record is written, so the reference can point
    /// forward in the stream.
    /// </summary>
    private void WriteReference(object? value)
    {
        if (value is null)
        {
            _out.Write((byte)RecordKind.ObjectNull);
            return;
        }
        var id = _ids.Get(value, out var isNew);
        if (isNew)
            _pending.Enqueue(value);
        WriteMemberReference(id);
    }

    private void WriteMemberReference(int id)
    {
        _out.Write((byte)RecordKind.MemberReference);
        _out.Write(id);
    }

    // The stream carries the date-time's own 64 bits (ticks and kind), so a local time stays local and unconverted.
    private void WriteDateTime(DateTime value) => _out.Write(Unsafe.BitCast<DateTime, long>(value));

    private void WriteClassHeader(ClassLayout layout, int id)
    {
        // A second car, for instance, writes only the kind, its own id and the first car's id, and
        // its member values follow directly.
        if (_firstInstances.TryGetValue(layout, out var first))
        {
            _out.Write((byte)RecordKind.ClassWithId);
            _out.Write(id);
            _out.Write(first);
            return;
        }
        _firstInstances.Add(layout, id);
        _out.Write((byte)(layout.IsSystem ? RecordKind.SystemClassWithMembersAndTypes : RecordKind.ClassWithMembersAndTypes));
        _out.Write(id);
        _out.Write(layout.Name);
        _out.Write(layout.Members.Length);
        // All names come first, then all type bytes, then all type details; joining the three
        // loops would interleave them and break the format.
        foreach (var member in layout.Members)
            _out.Write(member.Name);
        foreach (var member in layout.Members)
            _out.Write(BinaryType(member.Kind));
        foreach (var member in layout.Members)
            WriteTypeInfo(member);
        if (!layout.IsSystem)
            _out.Write(_libraryId);
    }

    /// <summary>
    /// Int32 and DateTime share 0, the mark of a primitive, and are told apart by the 8 or 13 that
    /// WriteTypeInfo adds.
    /// </summary>
    private static byte BinaryType(MemberKind kind) => kind switch
    {
        MemberKind.Int32 or MemberKind.DateTime => 0,
        MemberKind.String => 1,
        MemberKind.SystemClass => 3,
        MemberKind.Class => 4,
        MemberKind.StringArray => 6,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private void WriteTypeInfo(MemberLayout member)
    {
        // String and StringArray have no case because their type byte says everything, and nothing
        // may be written for them.
        switch (member.Kind)
        {
            case MemberKind.Int32:
                _out.Write((byte)8);
                break;
            case MemberKind.DateTime:
                _out.Write((byte)13);
                break;
            case MemberKind.SystemClass:
                _out.Write(member.TypeName!);
                break;
            case MemberKind.Class:
                _out.Write(member.TypeName!);
                _out.Write(_libraryId);
                break;
        }
    }
}

/*
 * Rebuilds a save from bytes in two stages: NrbfDecoder parses the stream into records, then the
 * code here walks from the root record down and turns them into SaveData, CarData, WheelData and
 * lists. Read makes a new instance for one stream, because the map of finished objects, the slot
 * budget and the path used in errors are state of that one walk. Lists go through ReadList, which
 * checks sizes before it fetches items, and their class items through Resolve, which calls back
 * into the matching Read method. A refusal ends the walk with a SaveFileException.
 */
using System.Formats.Nrbf;
using System.Text;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Decodes a save stream into a <see cref="SaveData"/> graph. Every record is checked for its class (and library)
/// and every member is read by name and type; shared records come back as shared objects, and each list gets back
/// its capacity and modification counter, so writing a loaded graph again gives the same bytes.
/// </summary>
internal sealed class SaveStreamReader
{
    private readonly string? _fileName;
    /// <summary>
    /// Finished lists, cars and wheels by record id. Entries are added after an object is fully
    /// read; that is enough because the checked classes nest in one direction (save, cars, wheels,
    /// strings), so no object can contain itself.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, object> _records = [];
    /// <summary>
    /// Path of the member asked for last, such as ownedCars[0].ownedWheels[1].colors, which Refuse
    /// and the catch in Decode put in the error.
    /// </summary>
    private string _field = "";
    /// <summary>
    /// Counts down over the whole stream: sixteen lists of 4096 slots use up the 65536 exactly, and
    /// one more slot is refused.
    /// </summary>
    private int _slotBudget = SaveStreamLimits.MaxTotalListSlots;

    private SaveStreamReader(string? fileName) => _fileName = fileName;

    /// <summary>Decodes <paramref name="bytes"/>, naming <paramref name="fileName"/> (when not null) in any error.</summary>
    /// <exception cref="SaveFileException">The bytes are not a readable save or exceed the reader's bounds; every
    /// failure of the decoder, whatever its cause, comes out as this one error.</exception>
    public static SaveData Read(byte[] bytes, string? fileName)
    {
        // The empty case must come first, since the header check below reads bytes[0].
        if (bytes.Length == 0)
            throw new SaveFileException(fileName, null, "it is empty");
        if (bytes.Length > SaveStreamLimits.MaxStreamBytes)
            throw new SaveFileException(fileName, null, SaveStreamLimits.TooLong(bytes.Length));
        if (bytes[0] != (byte)RecordKind.SerializedStreamHeader)
            throw new SaveFileException(fileName, null, "it does not begin with the header of a save stream, so it is some other kind of file");
        return new SaveStreamReader(fileName).Decode(bytes);
    }

    private SaveData Decode(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            // The decoder stops at the end record; anything after it is not part of a save.
            if (stream.Position != bytes.Length)
                throw Refuse($"{bytes.Length - stream.Position} bytes follow the end of the save stream");
            return ReadSaveData(root);
        }
        catch (Exception exception) when (exception is not SaveFileException)
        {
            // The bytes are in memory, so whatever the decoder throws says that they are not a save.
            throw new SaveFileException(_fileName, _field, Explain(exception), exception);
        }
    }

    private static string Explain(Exception exception) => exception switch
    {
        EndOfStreamException => "the stream ends too early",
        DecoderFallbackException => "a string is not valid UTF-8",
        // Reading from memory, a string length below zero is the only input error the byte reader raises as this.
        IOException => "a string has an invalid length",
        KeyNotFoundException => "a member is missing",
        InvalidCastException or InvalidOperationException => $"a record or member has the wrong type ({OutsideText.Quote(exception.Message)})",
        _ => $"the stream is damaged ({OutsideText.Quote(exception.Message)})",
    };

    private SaveData ReadSaveData(ClassRecord root)
    {
        ExpectClass(root, SaveLibrary.SaveDataClass, SaveLibrary.Name);
        return new SaveData
        {
            selectedCarPermanentId = String(root, nameof(SaveData.selectedCarPermanentId), ""),
            cash = Int32(root, nameof(SaveData.cash), ""),
            points = Int32(root, nameof(SaveData.points), ""),
            xp = Int32(root, nameof(SaveData.xp), ""),
            ownedCars = List(root, nameof(SaveData.ownedCars), "", SaveLibrary.CarDataListClass, ReadCarData),
            shareTimes = Int32(root, nameof(SaveData.shareTimes), ""),
            lastShareTimeAndDate = DateTime(root, nameof(SaveData.lastShareTimeAndDate), ""),
        };
    }

    /// <summary>
    /// The path arrives from Resolve with its closing dot, for example "ownedCars[0].", so a member
    /// name can be appended directly.
    /// </summary>
    private CarData ReadCarData(ClassRecord record, string path)
    {
        ExpectClass(record, SaveLibrary.CarDataClass, SaveLibrary.Name);
        return new CarData
        {
            permanentId = String(record, nameof(CarData.permanentId), path),
            boughtObjects = StringList(record, nameof(CarData.boughtObjects), path),
            ownedWheels = List(record, nameof(CarData.ownedWheels), path, SaveLibrary.WheelDataListClass, ReadWheelData),
            stockWheelsColors = StringList(record, nameof(CarData.stockWheelsColors), path),
            activeWheels = String(record, nameof(CarData.activeWheels), path),
            activePaint = String(record, nameof(CarData.activePaint), path),
            activeColorWheels = String(record, nameof(CarData.activeColorWheels), path),
            activeCarWindows = String(record, nameof(CarData.activeCarWindows), path),
            activeHeadlights = String(record, nameof(CarData.activeHeadlights), path),
            activeSuspensions = String(record, nameof(CarData.activeSuspensions), path),
            activeSpoiler = String(record, nameof(CarData.activeSpoiler), path),
            carIntegrity = Int32(record, nameof(CarData.carIntegrity), path),
            gas = Int32(record, nameof(CarData.gas), path),
        };
    }

    private WheelData ReadWheelData(ClassRecord record, string path)
    {
        ExpectClass(record, SaveLibrary.WheelDataClass, SaveLibrary.Name);
        return new WheelData
        {
            permanentId = String(record, nameof(WheelData.permanentId), path),
            colors = StringList(record, nameof(WheelData.colors), path),
        };
    }

    // The decoder hands a null or another type back as a zero for a primitive getter, so every member's value is
    // taken raw and its type checked here.
    private string? String(ClassRecord record, string member, string path)
    {
        // Set before the read, so that a missing member, which GetRawValue reports by throwing, is
        // reported under its own name.
        _field = path + member;
        return record.GetRawValue(member) switch
        {
            null => null,
            string value => Bounded(value),
            var other => throw Refuse($"expected a string, found {Describe(other)}"),
        };
    }

    private string Bounded(string value) => value.Length <= SaveStreamLimits.MaxStringLength ? value
        : throw Refuse($"a text is {value.Length} characters long, more than the {SaveStreamLimits.MaxStringLength} a save may hold");

    private int Int32(ClassRecord record, string member, string path)
    {
        _field = path + member;
        // A null does not match the int pattern, so it is refused instead of becoming 0.
        return record.GetRawValue(member) is int value ? value : throw Refuse($"expected a 32-bit integer, found {Describe(record.GetRawValue(member))}");
    }

    private DateTime DateTime(ClassRecord record, string member, string path)
    {
        _field = path + member;
        return record.GetRawValue(member) is DateTime value ? value : throw Refuse($"expected a date-time, found {Describe(record.GetRawValue(member))}");
    }

    private ClassRecord? Class(ClassRecord record, string member, string path)
    {
        _field = path + member;
        return record.GetRawValue(member) switch
        {
            null => null,
            ClassRecord value => value,
            var other => throw Refuse($"expected a list, found {Describe(other)}"),
        };
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord record => $"a {record.RecordType} record",
        _ => $"a {value.GetType().Name}",
    };

    private List<string?>? StringList(ClassRecord owner, string member, string path) =>
        ReadList(owner, member, path, SaveLibrary.StringListClass, (items, _) =>
        {
            if (items is not SZArrayRecord<string> strings)
                throw Refuse("the list's items are not strings");
            var values = strings.GetArray();
            foreach (var value in values)
            {
                // Null slots are kept as they are. Strings past the list's count are checked too,
                // because the whole array is walked.
                if (value is not null)
                    Bounded(value);
            }
            return values;
        });

    private List<T>? List<T>(ClassRecord owner, string member, string path, string listClass, Func<ClassRecord, string, T> readItem)
        where T : class =>
        ReadList(owner, member, path, listClass, (items, itemsPath) =>
        {
            if (items is not SZArrayRecord<SerializationRecord> records)
                throw Refuse("the list's items are not records");
            var slots = records.GetArray();
            var values = new T[slots.Length];
            // Every slot is resolved, also those past the list's count, although ReadList adds
            // only the first ones to the result.
            for (var i = 0; i < slots.Length; i++)
                values[i] = slots[i] is null ? null! : Resolve(slots[i]!, $"{itemsPath}[{i}]", readItem);
            return values;
        });

    /// <summary>
    /// Reads a list of strings or of class records; the callback only converts the items. The
    /// limits on the array's declared length are applied before the callback runs, because that is
    /// where GetArray allocates the slots.
    /// </summary>
    private List<T>? ReadList<T>(ClassRecord owner, string member, string path, string listClass, Func<ArrayRecord, string, T[]> readItems)
    {
        var listPath = path + member;
        var list = Class(owner, member, path);
        if (list is null)
            return null;
        // A list met before is returned as the same object, before its slots would be charged to
        // the budget again.
        if (_records.TryGetValue(list.Id, out var known))
            return known as List<T> ?? throw Refuse("one list record is used for lists of different kinds");
        ExpectClass(list, listClass, SaveLibrary.SystemName);

        _field = $"{listPath}.{SaveLibrary.ListItems}";
        var items = list.GetArrayRecord(SaveLibrary.ListItems) ?? throw Refuse("the list has no item array");
        // Lengths[0] is the full slot count only for a one-dimensional array.
        if (items.Rank != 1)
            throw Refuse($"the item array has {items.Rank} dimensions");
        var capacity = items.Lengths[0];
        if (capacity > SaveStreamLimits.MaxListSlots)
            throw Refuse($"the list declares {capacity} slots, more than the {SaveStreamLimits.MaxListSlots} allowed");
        // The subtraction cannot overflow: capacity is at most 4096 here, and the walk ends as
        // soon as the budget drops below zero.
        _slotBudget -= capacity;
        if (_slotBudget < 0)
            throw Refuse($"the lists declare more than {SaveStreamLimits.MaxTotalListSlots} slots in total");

        var size = Int32(list, SaveLibrary.ListSize, listPath + ".");
        // Also keeps values[i] below within range. A count of 3 in 4 slots is accepted, 5 in 4 is
        // not.
        if (size < 0 || size > capacity)
            throw Refuse($"the list counts {size} items in {capacity} slots");
        var version = Int32(list, SaveLibrary.ListVersion, listPath + ".");

        // The two Int32 calls moved the path on to the size and version, so it is set back for
        // errors in the items.
        _field = $"{listPath}.{SaveLibrary.ListItems}";
        var values = readItems(items, listPath);
        // Asking for the exact capacity gives an item array of the same length, which
        // SaveStreamWriter writes out in full.
        var result = new List<T>(capacity);
        for (var i = 0; i < size; i++)
            result.Add(values[i]);
        // Each Add raises the counter, so three items would leave it at 3; the stored value has to
        // be set after the loop.
        ListInternals<T>.Version(result) = version;
        _records.Add(list.Id, result);
        return result;
    }

    /// <summary>
    /// Returns the object already made for this record id, or reads it with readItem and remembers
    /// it. The map also holds lists, and a hit of another type is refused by the failed cast.
    /// </summary>
    private T Resolve<T>(SerializationRecord slot, string path, Func<ClassRecord, string, T> readItem) where T : class
    {
        if (_records.TryGetValue(slot.Id, out var known))
            return known as T ?? throw Refuse($"one record is used as {typeof(T).Name} and as another class");
        if (slot is not ClassRecord record)
            throw Refuse($"the item is a {slot.RecordType} record, not a {typeof(T).Name}");
        var value = readItem(record, path + ".");
        _records.Add(slot.Id, value);
        return value;
    }

    /// <summary>
    /// Compares both names exactly. A record type without an assembly name yields null, which
    /// differs from the expected library and is refused.
    /// </summary>
    private void ExpectClass(SerializationRecord record, string className, string libraryName)
    {
        var name = record.TypeName;
        if (name.FullName != className || name.AssemblyName?.FullName != libraryName)
            throw Refuse($"expected the class \"{className}\" of \"{libraryName}\", found {OutsideText.Quote(name.AssemblyQualifiedName)}");
    }

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression, as the ?? and
    /// switch arms do.
    /// </summary>
    private SaveFileException Refuse(string reason) => new(_fileName, _field, reason);
}

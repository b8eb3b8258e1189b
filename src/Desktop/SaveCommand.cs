/*
 * Reads a save file through SaveSystem and writes its contents to standard output as JSON. Show
 * does not go through Host, so no game host is started and it handles its own failures: each goes
 * through Refuse, which prints one line to standard error and gives exit code 1. The Write methods
 * follow the nesting of the data, from the save to its cars to their wheels, with WriteList
 * handling the lists at each level.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;

namespace Countersteer.Desktop;

/// <summary>"countersteer save show FILE": prints a save file as indented JSON, read the way the game reads it.</summary>
internal static class SaveCommand
{
    public static Command Build()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "The save file to show, such as data.xxx in the data folder.", CustomParser = OptionValues.File };
        var show = new Command("show", "Print a save file's progress as indented JSON.") { file };
        show.SetAction(parse => Show(parse.GetValue(file)!));
        return new Command("save", "Inspect save files.") { show };
    }

    /// <summary>
    /// The file is read completely before standard output is opened, so a refused file leaves no
    /// partial JSON there.
    /// </summary>
    private static int Show(FileInfo file)
    {
        var path = file.FullName;
        // Checked before File.Exists, which is also false for a folder and would lead to the
        // misleading answer that nothing is there. The message points to the save's path inside
        // that folder instead.
        if (Directory.Exists(path))
            return Refuse($"{OutsideText.Quote(path)} is a folder, not a save file; the game's save in it would be {OutsideText.Quote(Path.Combine(path, SaveSystem.fileName + SaveSystem.fileFormat))}.");
        if (!File.Exists(path))
            return Refuse($"there is no file {OutsideText.Quote(path)}.");
        SaveData data;
        try
        {
            data = SaveSystem.ReadFile(path);
        }
        catch (SaveFileException exception)
        {
            // The exception's message is printed as it is, while the general read errors below get
            // the path put in front.
            return Refuse(exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Refuse($"the save file {OutsideText.Quote(path)} cannot be read: {exception.Message}");
        }
        using var output = Console.OpenStandardOutput();
        // The writer buffers its output and flushes it when disposed. The braces end it before the
        // newline is written; with a plain using declaration the newline would come out ahead of
        // the buffered JSON.
        using (var json = new Utf8JsonWriter(output, new JsonWriterOptions
        {
            Indented = true,
            // Ids may be non-ASCII; the output is for reading in a terminal, not for embedding in a page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
            WriteSaveData(json, data);
        output.Write("\n"u8);
        return 0;
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine($"countersteer: {reason}");
        return 1;
    }

    /// <summary>
    /// Property names come from nameof, so renaming a field in the save data also renames it in the
    /// output. Fields are listed by hand, so a new one appears only once a line is added here.
    /// </summary>
    private static void WriteSaveData(Utf8JsonWriter json, SaveData data)
    {
        json.WriteStartObject();
        json.WriteString(nameof(data.selectedCarPermanentId), data.selectedCarPermanentId);
        json.WriteNumber(nameof(data.cash), data.cash);
        json.WriteNumber(nameof(data.points), data.points);
        json.WriteNumber(nameof(data.xp), data.xp);
        WriteList(json, nameof(data.ownedCars), data.ownedCars, WriteCarData);
        json.WriteNumber(nameof(data.shareTimes), data.shareTimes);
        // The time is written three ways: ticks give the exact value, kind tells whether it is
        // UTC, local or unspecified, and the round-trip text is for reading. A UTC time's text
        // ends in "Z".
        json.WriteStartObject(nameof(data.lastShareTimeAndDate));
        json.WriteNumber("ticks", data.lastShareTimeAndDate.Ticks);
        json.WriteString("kind", data.lastShareTimeAndDate.Kind.ToString());
        json.WriteString("text", data.lastShareTimeAndDate.ToString("o", CultureInfo.InvariantCulture));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Called through WriteList, which deals with null entries first, so the car is not null here.
    /// Its string fields may be null and then come out as JSON null.
    /// </summary>
    private static void WriteCarData(Utf8JsonWriter json, CarData car)
    {
        json.WriteStartObject();
        json.WriteString(nameof(car.permanentId), car.permanentId);
        WriteList(json, nameof(car.boughtObjects), car.boughtObjects, WriteText);
        WriteList(json, nameof(car.ownedWheels), car.ownedWheels, WriteWheelData);
        WriteList(json, nameof(car.stockWheelsColors), car.stockWheelsColors, WriteText);
        json.WriteString(nameof(car.activeWheels), car.activeWheels);
        json.WriteString(nameof(car.activePaint), car.activePaint);
        json.WriteString(nameof(car.activeColorWheels), car.activeColorWheels);
        json.WriteString(nameof(car.activeCarWindows), car.activeCarWindows);
        json.WriteString(nameof(car.activeHeadlights), car.activeHeadlights);
        json.WriteString(nameof(car.activeSuspensions), car.activeSuspensions);
        json.WriteString(nameof(car.activeSpoiler), car.activeSpoiler);
        json.WriteNumber(nameof(car.carIntegrity), car.carIntegrity);
        json.WriteNumber(nameof(car.gas), car.gas);
        json.WriteEndObject();
    }

    private static void WriteWheelData(Utf8JsonWriter json, WheelData wheel)
    {
        json.WriteStartObject();
        json.WriteString(nameof(wheel.permanentId), wheel.permanentId);
        WriteList(json, nameof(wheel.colors), wheel.colors, WriteText);
        json.WriteEndObject();
    }

    /// <summary>
    /// Gives plain strings the shape WriteList expects of an item writer.
    /// </summary>
    private static void WriteText(Utf8JsonWriter json, string? text) => json.WriteStringValue(text);

    /// <summary>
    /// Writes a named property, so an object must be open in the writer. A null list becomes null
    /// and an empty one [], which keeps the two apart in the output. Null items are written as null
    /// in their place, so positions match the save: "a", null, "b" gives three entries.
    /// </summary>
    private static void WriteList<T>(Utf8JsonWriter json, string name, List<T>? list, Action<Utf8JsonWriter, T> writeItem)
    {
        if (list is null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (var item in list)
        {
            if (item is null)
                json.WriteNullValue();
            else
                writeItem(json, item);
        }
        json.WriteEndArray();
    }
}

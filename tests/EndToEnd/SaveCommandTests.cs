/*
 * Runs the executable's "save show" command on files made for the purpose and checks its exit code
 * and both output streams. A sound save must give JSON and no error text; a bad path or damaged
 * file must give exit code 1, one error line and no output. DamagedSave supplies the sound bytes
 * and the damaged variants, and Write puts them into a temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Countersteer.Tests.Shared;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The real executable's save viewer on real files: a sound save as JSON, anything else as one plain line.</summary>
public sealed class SaveCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-save-show-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_sound_save_prints_its_progress_as_json()
    {
        // The amount is chosen by the test and must come back as "cash", which shows that the file
        // was really read.
        var result = GameProcess.Run("save", "show", Write("data.xxx", DamagedSave.Progress(888)));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var json = JsonDocument.Parse(result.Output);
        Assert.Equal(888, json.RootElement.GetProperty("cash").GetInt32());
        Assert.Equal("", result.Error);
    }

    /// <summary>
    /// The row with the newline expects a backslash followed by the letter n: the name is printed
    /// escaped, or the message would break into two lines.
    /// </summary>
    [Theory]
    [InlineData("folder", "is a folder, not a save file")]
    [InlineData("missing", "there is no file")]
    [InlineData("text", "it does not begin with the header of a save stream, so it is some other kind of file")]
    [InlineData(DamagedSave.JunkAfterEnd, "is not a readable save: 4 bytes follow the end of the save stream")]
    [InlineData(DamagedSave.NegativeStringLength, "is not a readable save: a string has an invalid length")]
    [InlineData(DamagedSave.NewlineInName, "found \"Save\\nata, Countersteer.Game")]
    [InlineData(DamagedSave.Oversized, "more than the 262144 a save may have")]
    public void Anything_but_a_sound_save_is_one_plain_line_naming_the_file(string kind, string reason)
    {
        // "missing" only builds a path and writes nothing, and "folder" passes an existing
        // directory. Kinds not listed by name go to DamagedSave, which alters a sound save.
        var path = kind switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(_folder, "saves")).FullName,
            "missing" => Path.Combine(_folder, "data.xxx"),
            "text" => Write("notes.txt", "hello world\n"u8.ToArray()),
            _ => Write("data.xxx", DamagedSave.Apply(kind, DamagedSave.Progress(888))),
        };

        var result = GameProcess.Run("save", "show", path);

        Assert.Equal(1, result.ExitCode);
        // Nothing may be printed before the damage is noticed, so a reader of the output never
        // gets half a document.
        Assert.Equal("", result.Output);
        // The error text ends with a line break, and the empty piece after it has to be dropped
        // before counting lines.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("countersteer: ", line);
        Assert.Contains($"\"{path}\"", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void An_empty_file_argument_is_refused_with_the_hint_and_no_type_names()
    {
        var result = GameProcess.Run("save", "show", "");

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("", result.Output);
        // The whole list is compared, so an additional line, such as one of a stack trace, would
        // fail the test.
        Assert.Equal(
            ["countersteer: FILE takes a file path; got an empty value.", "Run 'countersteer save show --help' for the options."],
            result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}

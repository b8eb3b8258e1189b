using System.Diagnostics;

namespace Countersteer.EndToEnd.Tests;

/// <summary>Runs the built game executable, directly or on a virtual X display, and collects what it printed.</summary>
internal static class GameProcess
{
    // Only a hung run may reach this: on a loaded machine one windowed run has taken well over a minute.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    /// <summary>The game's executable, built next to the tests.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "countersteer.exe" : "countersteer");

    /// <summary>The path of <c>xvfb-run</c> on this machine, or null when it has none.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static Result Run(params string[] arguments) => Start(Executable, arguments);

    /// <summary>Runs the game with no display to open a window on: DISPLAY and WAYLAND_DISPLAY are taken away.</summary>
    public static Result RunWithoutDisplay(params string[] arguments) => Start(Executable, arguments, removed: ["DISPLAY", "WAYLAND_DISPLAY"]);

    /// <summary>Runs the game on a new virtual display of 1280×720 pixels, 24 bits deep.</summary>
    public static Result RunOnVirtualDisplay(params string[] arguments) => RunOnVirtualDisplay(new Dictionary<string, string>(), arguments);

    /// <summary>Runs the game on a new virtual display with <paramref name="environment"/> added to this process's variables.</summary>
    public static Result RunOnVirtualDisplay(IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Start(XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed."), ["-a", "-s", "-screen 0 1280x720x24", Executable, .. arguments], environment);

    /// <summary>Runs the game on a new virtual display and sends the game itself SIGTERM once <paramref name="readyFile"/>
    /// has appeared (the run's script writes it), as a service manager or <c>kill</c> would.</summary>
    public static Result RunOnVirtualDisplayAndTerminate(string readyFile, params string[] arguments) =>
        Start(XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed."), ["-a", "-s", "-screen 0 1280x720x24", Executable, .. arguments],
            whileRunning: process => Terminate(process, readyFile));

    /// <summary>Starts <paramref name="fileName"/> with this process's variables, <paramref name="environment"/> added and
    /// <paramref name="removed"/> taken away; <paramref name="whileRunning"/> acts on the process before it is awaited.</summary>
    private static Result Start(string fileName, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        string[]? removed = null, Action<Process>? whileRunning = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        foreach (var name in removed ?? [])
            start.Environment.Remove(name);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {fileName}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} did not finish within {Timeout}.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static void Terminate(Process launcher, string readyFile)
    {
        using (var ready = new ManualResetEventSlim())
        using (var watcher = new FileSystemWatcher(Path.GetDirectoryName(readyFile)!, Path.GetFileName(readyFile)))
        {
            watcher.Created += (_, _) => ready.Set();
            watcher.EnableRaisingEvents = true;
            var deadline = DateTime.UtcNow + Timeout;
            while (!File.Exists(readyFile) && !ready.Wait(TimeSpan.FromSeconds(1)))
            {
                if (launcher.HasExited || DateTime.UtcNow > deadline)
                    throw new InvalidOperationException($"The game ended or stalled before writing {readyFile}.");
            }
        }
        // The launcher starts the virtual display and the game as its children; the signal is for the game.
        var game = File.ReadAllText($"/proc/{launcher.Id}/task/{launcher.Id}/children")
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Single(child => File.ReadAllText($"/proc/{child}/comm").Trim() == Path.GetFileName(Executable));
        using var kill = Process.Start("kill", ["-TERM", game]) ?? throw new InvalidOperationException("Could not run kill.");
        kill.WaitForExit();
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"kill -TERM {game} failed with exit {kill.ExitCode}.");
    }

    private static string? FindOnPath(string name)
    {
        if (OperatingSystem.IsWindows())
            return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public sealed record Result(int ExitCode, string Output, string Error);
}

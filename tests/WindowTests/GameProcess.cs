using System.Diagnostics;
using System.Text;

namespace WindowTests;

/// <summary>
/// The real program (<c>dotnet WordQuiz.dll</c>) running on the test display with a data folder of its own.
/// Disposing it ends the program if it is still running.
/// </summary>
/// <remarks>
/// It runs with <c>--verbose</c>, except from <see cref="StartQuiet"/>: the tests follow the game through the debug
/// log's info lines ("Stage 3: the board is …"), which a player's console does not show. It runs with <c>--no-tip</c>
/// too, except from <see cref="StartWithTip"/>: a fresh data folder is a first start, and the tests play the lobby
/// as it stands once the tip is gone.
/// </remarks>
public sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly XDisplay _display;
    private readonly StringBuilder _output = new();
    private readonly List<string> _errorLines = [];

    private GameProcess(
        XDisplay display,
        string dataFolder,
        IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string>? environment = null,
        string? workingFolder = null,
        string? programFolder = null,
        bool verbose = true,
        bool firstRunTip = false)
    {
        _display = display;
        DataFolder = dataFolder;
        var program = Path.Combine(programFolder ?? AppContext.BaseDirectory, "WordQuiz.dll");
        if (!File.Exists(program))
        {
            throw new FileNotFoundException("The program is not beside the tests; the project reference to src/WordQuiz copies it.", program);
        }

        var startInfo = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // raylib writes its own F12 pictures into the working folder; keep them out of the repository.
            WorkingDirectory = workingFolder ?? dataFolder,
            ArgumentList = { program, "--data-dir", dataFolder },
        };
        if (verbose)
        {
            startInfo.ArgumentList.Add("--verbose");
        }

        if (!firstRunTip)
        {
            startInfo.ArgumentList.Add("--no-tip");
        }

        foreach (var argument in arguments)
        {
            startInfo.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            startInfo.Environment[name] = value;
        }

        startInfo.Environment["DISPLAY"] = display.Name;
        startInfo.Environment.Remove("WAYLAND_DISPLAY");
        _process = new Process { StartInfo = startInfo };
        _process.OutputDataReceived += (_, line) => Keep(line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, _errorLines);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    /// <summary>The program's process id, for reading what the system counts of it.</summary>
    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>What the program printed so far, standard output and error together.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>The lines the program wrote to standard error so far, in their order.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (_output)
            {
                return _errorLines.ToArray();
            }
        }
    }

    /// <summary>Starts the program on <paramref name="display"/>, keeping the player's data in <paramref name="dataFolder"/>.</summary>
    public static GameProcess Start(XDisplay display, string dataFolder, params string[] arguments) =>
        new(display, dataFolder, arguments);

    /// <summary>Starts the program as a player does on a first start: the first-run tip comes up over the lobby.</summary>
    public static GameProcess StartWithTip(XDisplay display, string dataFolder, params string[] arguments) =>
        new(display, dataFolder, arguments, firstRunTip: true);

    /// <summary>Starts the program with extra environment variables.</summary>
    public static GameProcess StartWith(XDisplay display, string dataFolder, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(display, dataFolder, arguments, environment);

    /// <summary>Starts the program with extra environment variables and without <c>--verbose</c>, as a player does.</summary>
    public static GameProcess StartQuiet(XDisplay display, string dataFolder, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(display, dataFolder, arguments, environment, verbose: false);

    /// <summary>
    /// Starts the copy of the program in <paramref name="programFolder"/> (see <see cref="CopyProgram"/>): the
    /// program reads the Resources folder beside itself, so a test can damage the copy's assets.
    /// </summary>
    public static GameProcess StartFrom(string programFolder, XDisplay display, string dataFolder, params string[] arguments) =>
        new(display, dataFolder, arguments, programFolder: programFolder);

    /// <summary>Copies the built program with its Resources folder and native libraries into <paramref name="folder"/>.</summary>
    public static void CopyProgram(string folder)
    {
        var source = AppContext.BaseDirectory;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Starts the program with a data folder that does not exist yet (it runs in <paramref name="workingFolder"/>),
    /// for tests that check the folder is never made.
    /// </summary>
    public static GameProcess StartWithoutDataFolder(
        XDisplay display, string workingFolder, string dataFolder, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(display, dataFolder, arguments, environment, workingFolder);

    /// <summary>Waits for the program's window to be mapped; fails with the program's output when it never is.</summary>
    public GameWindow WaitForWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WindowLimit)
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"WordQuiz exited with code {_process.ExitCode} before its window appeared:\n{Output}");
            }

            var found = Command.Run(DesktopTools.Require("xdotool"), ["search", "--all", "--onlyvisible", "--pid", _process.Id.ToString(), "--name", "^WordQuiz$"], _display.Name);
            var ids = found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (found.ExitCode == 0 && ids.Length > 0)
            {
                return new GameWindow(_display, ulong.Parse(ids[0]));
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"WordQuiz showed no window within {WindowLimit.TotalSeconds} s:\n{Output}");
    }

    /// <summary>Waits for the program to end and returns its exit code; fails when it is still running after <paramref name="limit"/>.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            throw new TimeoutException($"WordQuiz was still running {limit.TotalSeconds} s after it was asked to close:\n{Output}");
        }

        // Also waits for the last of the redirected output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    // The host that runs the tests runs the program too, so a machine with several SDKs uses one.
    internal static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    private void Keep(string? line, List<string>? alsoInto = null)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
            alsoInto?.Add(line);
        }
    }
}

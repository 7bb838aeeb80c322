using System.Diagnostics;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>Runs the built game executable as a player would start it, with a clean environment to choose from.</summary>
public static class Executable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// Blank lines are dropped and the ends trimmed, which also removes the \r of Windows line
        /// ends.
        /// </summary>
        public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(StartInfo(environment, args), args);

    /// <summary>Runs a native build's program with only the environment given: no PATH but the one named, no SDK.</summary>
    public static Result RunNative(string program, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        start.Environment.Clear();
        foreach (var (name, value) in environment) start.Environment[name] = value;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Run(start, args);
    }

    private static Result Run(ProcessStartInfo start, string[] args)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"BoxingCourse {string.Join(' ', args)} ran past {Timeout.TotalSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and hands back the process; its output lines arrive through the callback.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, Action<string> onLine, params string[] args)
    {
        // The caller owns the process and has to stop and dispose it; no timeout applies here.
        // onLine runs on a background thread, so what it touches must allow for that.
        var process = Process.Start(StartInfo(environment, args))!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) onLine(e.Data); };
        // Error output is thrown away but still read, so a full pipe cannot block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game's assembly is expected beside the test assembly. ArgumentList keeps each
        // argument whole, even with spaces in it.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BoxingCourse.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The child starts with the test process's own variables, and only the names listed here
        // are changed or removed.
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }
}

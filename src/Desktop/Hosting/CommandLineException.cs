namespace BoxingCourse.Desktop.Hosting;

/// <summary>A command line that cannot start a run; the message says why.</summary>
public sealed class CommandLineException(string message) : Exception(message);

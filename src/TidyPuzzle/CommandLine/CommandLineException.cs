namespace TidyPuzzle.CommandLine;

/// <summary>A command line that cannot be run; the message is the one line the user sees.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

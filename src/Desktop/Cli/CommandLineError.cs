namespace Snorvik.Desktop.Cli;

/// <summary>A command line that cannot be run: the message says what is wrong.</summary>
public sealed class CommandLineError : Exception
{
    public CommandLineError(string message) : base(message) { }
}

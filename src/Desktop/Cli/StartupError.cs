namespace Snorvik.Desktop.Cli;

/// <summary>A run that cannot start for a reason outside the command line's grammar (a bad output path, a data
/// folder another game holds): one line, exit code 2, no usage text.</summary>
public sealed class StartupError : Exception
{
    public StartupError(string message) : base(message) { }
}

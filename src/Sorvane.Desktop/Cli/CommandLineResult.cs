namespace Sorvane.Desktop.Cli;

/// <summary>Outcome of parsing: options to run with, a request for help, or an error message.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, bool HelpRequested, string? Error)
{
    public static CommandLineResult Ok(CommandLineOptions options) => new(options, false, null);
    public static CommandLineResult Help() => new(null, true, null);
    public static CommandLineResult Fail(string error) => new(null, false, error);
}

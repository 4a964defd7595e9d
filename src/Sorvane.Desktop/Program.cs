using Sorvane.Desktop.Cli;
using Sorvane.Desktop.Host;
using Sorvane.Desktop.Window;

var exit = CommandLine.Handle(args, Console.Out, Console.Error, out var options);
if (exit is int code) return code;

if (!options.Headless && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

try
{
    return GameHost.Run(options);
}
catch (FileNotFoundException e) when (e.FileName is not null)
{
    // A missing font or asset is an installation problem: say which file, without a stack trace.
    Console.Error.WriteLine($"{e.Message}: {e.FileName}");
    return 1;
}

namespace Siegeworks.Desktop.Hosting;

/// <summary>The parsed options, or the message that explains why the arguments were refused.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public bool IsValid => Options != null;
}

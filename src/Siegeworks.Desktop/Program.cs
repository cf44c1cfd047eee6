using Siegeworks.Desktop.Hosting;

var commandLine = CommandLineParser.Parse(args);
if (!commandLine.IsValid)
{
    Console.Error.WriteLine(commandLine.Error);
    Console.Error.WriteLine(CommandLineParser.Usage);
    return 2;
}
if (commandLine.Options!.Help)
{
    Console.WriteLine(CommandLineParser.Usage);
    return 0;
}

var balances = BalanceStartup.Load(commandLine.Options.BalancesPath, Console.Error);
if (balances is null)
    return 1;

return 0;

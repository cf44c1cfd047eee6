using System.Runtime.InteropServices;
using Siegeworks.Desktop.Audio;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Adverts;

namespace Siegeworks.Desktop;

/// <summary>
/// The executable's entry: reads the command line, loads the balance tables, then prints the save
/// (<c>--dump-save</c>) or runs the game in the chosen host. Exit codes: 0 a normal run, 1 broken
/// balance data or a failure during the run, 2 refused arguments or an unusable data folder or save file,
/// 3 a step of the play script that failed (or a screenshot that could not be written), 4 progress that still
/// could not be saved when the game closed (the files on the disk left as they were).
/// </summary>
public static class GameProgram
{
    public const int UnsavedExitCode = 4;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var commandLine = CommandLineParser.Parse(args);
        if (!commandLine.IsValid)
        {
            error.WriteLine(commandLine.Error);
            error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        var options = commandLine.Options!;
        if (options.Help)
        {
            output.WriteLine(CommandLineParser.Usage);
            output.WriteLine();
            output.WriteLine("Data folder in use: " + Path.GetFullPath(options.DataDir ?? DataFolders.Default()));
            return 0;
        }
        if (options.Version)
        {
            output.WriteLine("Siegeworks " + GameBuild.Info.Version);
            return 0;
        }

        var session = ScriptSession.FromOptions(options, output, error);
        if (session is null)
            return 2;

        var balances = BalanceStartup.Load(options.BalancesPath, error);
        if (balances is null)
            return 1;

        var dataFolder = Path.GetFullPath(options.DataDir ?? DataFolders.Default());
        var fileKinds = Platform.UnixFileKinds.ForThisPlatform();
        if (options.DumpSave)
        {
            var dump = SaveDump.Run(dataFolder, balances, new SystemClock(), fileKinds);
            output.Write(dump.Output);
            error.Write(dump.Error);
            return dump.ExitCode;
        }

        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"The data folder '{dataFolder}' cannot be used: {e.Message}");
            return 2;
        }

        // A headless run with a time limit or a script simulates: its wall clock moves with game time, so hours
        // of play pass in seconds. Every other run lives on the real clock.
        IClock clock = options.Headless && (options.Seconds != null || session.HasScript)
            ? new ManualClock(DateTime.UtcNow)
            : new SystemClock();
        using var log = new DesktopLog(Path.Combine(dataFolder, DesktopLog.FileName), error, options.Verbose, fileKinds: fileKinds);
        log.Info($"Siegeworks {GameBuild.Info.Version}, data folder {dataFolder}");
        var folderSync = Platform.UnixFolderSync.ForThisPlatform();
        var preferences = new JsonFilePreferences(Path.Combine(dataFolder, PreferencesHelper.FileName), clock, log.Warning, folderSync,
            fileKinds);
        // A headless run has no sound device by definition; a windowed one tries the real one and runs
        // silent (saying so once) when none opens.
        using var audio = options.Headless ? null : new RaylibAudio(log);
        var silence = new SilentAudio();
        var adsProblems = new List<string>();
        var ads = AdsConfiguration.LoadShipped(adsProblems);
        foreach (var problem in adsProblems)
            log.Warning(problem);
        // Reminders need a desktop to show them; a headless run never goes to the background.
        using var notifications = options.Headless ? null : new DbusNotifications(clock, log, dataFolder);
        using var analytics = new JsonLinesAnalyticsClient(new DataFolder(dataFolder), clock, log, fileKinds: fileKinds);
        // A timed headless run plays hours in minutes: its analytics lines are written a few at a time. A script
        // may look at the file as it plays, so a scripted run writes each line at once.
        if (options.Headless && options.Seconds is not null && !session.HasScript)
            analytics.GatherLinesBy(new SystemStopwatch());
        var environment = new GameEnvironment
        {
            AnalyticsClient = analytics,
            DebugMode = options.Debug,
            // A script looks at what a player would see (a guard's damage number); other headless runs see nothing.
            Unseen = options.Headless && !session.HasScript,
            Clock = clock,
            Random = new RandomSource(),
            DataFolder = dataFolder,
            Balances = balances,
            Preferences = preferences,
            Log = log,
            NativeAudio = audio is null ? silence : audio,
            AudioOutput = audio is null ? silence : audio,
            FolderSync = folderSync,
            FileWriter = Platform.UnixFileWriter.ForThisPlatform(),
            FileKinds = fileKinds,
            Ads = ads,
            UrlOpener = options.Headless ? new RecordingUrlOpener(log) : new ShellUrlOpener(log),
            LocalNotifications = notifications is null ? new NoLocalNotifications() : notifications,
        };
        var host = CreateHost(options, log, preferences, session, stop);
        using var application = new GameApplication(environment);
        if (audio is not null)
            application.GameLoop.AddSystem(audio);
        if (notifications is not null)
            application.GameLoop.AddSystem(notifications);
        var exitCode = host.Run(application);
        if (application.IsStarted && application.Project.SaveSystem.WriteProblem.Value is { } writeProblem)
        {
            error.WriteLine($"The game closed without saving your latest progress: {writeProblem.Reason} ({writeProblem.Folder}). " +
                "The files there were left as they were.");
            return UnsavedExitCode;
        }
        return exitCode;
    }

    /// <summary>Runs <see cref="Run"/> for the process, turning Ctrl+C and SIGTERM into a clean stop.</summary>
    public static int RunProcess(string[] args)
    {
        using var stop = new CancellationTokenSource();
        void RequestStop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Cancel();
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        return Run(args, Console.Out, Console.Error, stop.Token);
    }

    private static IGameHost CreateHost(CommandLineOptions options, ILog log, IPreferences preferences, ScriptSession session,
        CancellationToken stop) =>
        options.Headless
            ? new HeadlessHost(options.Seconds, stop, session)
            : new WindowedHost(
                new WindowSettings
                {
                    Width = options.WindowWidth ?? WindowSettings.DefaultWidth,
                    Height = options.WindowHeight ?? WindowSettings.DefaultHeight,
                    SizeGiven = options.WindowWidth != null,
                    Seconds = options.Seconds,
                    ScreenshotPath = options.ScreenshotPath,
                },
                log,
                stop,
                preferences,
                session);
}

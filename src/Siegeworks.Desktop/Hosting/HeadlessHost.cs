using System.Diagnostics;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Runs the game with no window and no sound device. With a time limit or a play script it steps fixed
/// 1/60 s frames as fast as the machine allows, until the limit or the script's end, whichever comes first;
/// the limit counts from the moment the main scene has loaded, so start-up (reading the save, the loading
/// screen) always runs whole, however short the limit. Without either it keeps real time until asked to
/// stop. Either way the game is closed (stamped and saved) at the end.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game time start-up may take at most; the loading screen takes a second and a half.</summary>
    public const double StartUpLimitSeconds = 60;

    private readonly double? _seconds;
    private readonly CancellationToken _stop;
    private readonly ScriptSession _session;

    public HeadlessHost(double? seconds, CancellationToken stop = default, ScriptSession? session = null)
    {
        _seconds = seconds;
        _stop = stop;
        _session = session ?? ScriptSession.None;
    }

    /// <summary>The frames a timed run stepped before the main scene had loaded.</summary>
    public long StartUpFrames { get; private set; }

    public int Run(GameApplication application)
    {
        var exitCode = 0;
        // With a time limit or a script the game runs as fast as it can: many frames share one write of the save.
        if (_seconds is not null || _session.HasScript)
            application.FastForward(new SystemStopwatch());
        application.Start();
        try
        {
            _session.Begin(application, screenshot: null);
            if (_seconds is not null || _session.HasScript)
                RunFor(application, _seconds is { } seconds ? FramesFor(seconds) : long.MaxValue);
            else
                RunInRealTime(application);
            exitCode = _session.End();
        }
        finally
        {
            application.Close();
        }
        return exitCode;
    }

    /// <summary>The number of fixed frames that cover <paramref name="seconds"/> of game time.</summary>
    public static long FramesFor(double seconds) => (long)Math.Ceiling(seconds / FrameSeconds - 1e-9);

    /// <summary>Fixed frames as fast as the machine allows, until the frames are done or the script ends.</summary>
    private void RunFor(GameApplication application, long frames)
    {
        var startUpFrames = FramesFor(StartUpLimitSeconds);
        while (application.MainScene is null && StartUpFrames < startUpFrames && !_stop.IsCancellationRequested)
        {
            _session.BeforeFrame();
            if (_session.IsDone)
                return;
            application.Step(FrameSeconds);
            _session.AfterFrame(FrameSeconds);
            StartUpFrames++;
        }
        for (long i = 0; i < frames && !_stop.IsCancellationRequested; i++)
        {
            _session.BeforeFrame();
            if (_session.IsDone)
                break;
            application.Step(FrameSeconds);
            _session.AfterFrame(FrameSeconds);
        }
    }

    private void RunInRealTime(GameApplication application)
    {
        var watch = Stopwatch.StartNew();
        var frame = 0L;
        while (!_stop.IsCancellationRequested)
        {
            application.Step(FrameSeconds);
            frame++;
            var ahead = TimeSpan.FromSeconds(frame * (double)FrameSeconds) - watch.Elapsed;
            if (ahead > TimeSpan.Zero)
                _stop.WaitHandle.WaitOne(ahead);
        }
    }
}

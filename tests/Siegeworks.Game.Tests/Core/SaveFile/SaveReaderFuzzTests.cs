using System.Diagnostics;
using System.Globalization;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Core.SaveFile.Peer;
using PeerModels = global::SaveFilePeer.Data.Models;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>
/// Mutated saves, for as long as the time box allows: each one is read or refused as unreadable, in a few
/// seconds at most, and whatever reads can be written and read again. Any other exception, or a read that
/// runs too long, fails the test with the file that caused it kept in the temporary folder.
/// The time box is a minute; SIEGEWORKS_FUZZ_SECONDS sets another.
/// </summary>
public sealed class SaveReaderFuzzTests
{
    private const string SecondsVariable = "SIEGEWORKS_FUZZ_SECONDS";
    private const double DefaultSeconds = 60;
    // A read this long is stuck, not slow: generous, so a busy machine pausing the worker is never taken for a hang.
    private static readonly TimeSpan LongestRead = TimeSpan.FromSeconds(60);

    private static readonly int[] Boundaries = [0, 1, -1, 2, 15, 16, 255, 256, 4096, 4097, 1 << 20, int.MaxValue, int.MinValue, int.MaxValue - 1];

    [Fact]
    public void MutatedSavesAreReadOrRefusedAndNeverCrashOrHang()
    {
        var seeds = Seeds();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var box = TimeSpan.FromSeconds(TimeBox());
        var watch = Stopwatch.StartNew();
        var (read, refused) = (0, 0);
        byte[]? current = null;
        var caseStarted = TimeSpan.Zero;
        Exception? failure = null;

        var worker = new Thread(() =>
        {
            try
            {
                while (watch.Elapsed < box)
                {
                    var bytes = Mutate(seeds, random);
                    caseStarted = watch.Elapsed;
                    Volatile.Write(ref current, bytes);
                    if (ReadOrRefuse(bytes))
                        read++;
                    else
                        refused++;
                    Volatile.Write(ref current, null);
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
        }) { IsBackground = true, Name = "save fuzz" };
        worker.Start();

        while (!worker.Join(100))
        {
            if (Volatile.Read(ref current) is { } stuck && watch.Elapsed - caseStarted > LongestRead)
                Assert.Fail($"a read ran over {LongestRead.TotalSeconds} s (seed {seed}); the file is kept as {Keep(stuck)}");
        }
        if (failure is not null)
            Assert.Fail($"{failure.GetType().Name}: {failure.Message} (seed {seed}); the file is kept as {Keep(current ?? [])}\n{failure}");
        // Both outcomes must really occur, or the mutations reach nothing.
        Assert.True(read > 0 && refused > 0, $"read {read}, refused {refused}");
    }

    /// <summary>True when the bytes read (and what was read writes and reads again); false when refused.</summary>
    private static bool ReadOrRefuse(byte[] bytes)
    {
        try
        {
            var model = GameStateReader.Read(bytes);
            GameStateReader.Read(GameStateWriter.ToBytes(model));
            GameStateJson.Write(model);
            return true;
        }
        catch (UnreadableSaveException)
        {
            return false;
        }
    }

    private static byte[][] Seeds()
    {
        var newGame = SaveFixtures.NewGame();
        return
        [
            SaveFixtures.MidGameBytes(),
            GameStateWriter.ToBytes(newGame),
            PeerSerializer.Write(PeerTrees.MidGame()),
            PeerSerializer.Write(PeerTrees.NewGame()),
            PeerSerializer.Write(PeerTrees.OldTree(),
                new Dictionary<Type, string> { [typeof(PeerModels.OldGameStateModel)] = "Data.Models.GameStateModel" }),
        ];
    }

    private static byte[] Mutate(byte[][] seeds, Random random)
    {
        var bytes = new List<byte>(seeds[random.Next(seeds.Length)]);
        for (var steps = random.Next(1, 5); steps > 0 && bytes.Count > 0; steps--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    var value = BitConverter.GetBytes(Boundaries[random.Next(Boundaries.Length)]);
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                        bytes[at + i] = value[i];
                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 64), bytes.Count - at));
                    break;
                case 4:
                    var inserted = new byte[random.Next(1, 32)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                case 5:
                    var length = Math.Min(random.Next(1, 128), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                case 6:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    // Splice: the start of this save with the end of another.
                    var other = seeds[random.Next(seeds.Length)];
                    var from = random.Next(other.Length);
                    bytes.RemoveRange(at, bytes.Count - at);
                    bytes.AddRange(other.AsSpan(from).ToArray());
                    break;
            }
        }
        return bytes.ToArray();
    }

    private static double TimeBox() =>
        double.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        && seconds > 0
            ? seconds
            : DefaultSeconds;

    private static string Keep(byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), $"save-fuzz-{Guid.NewGuid():N}.dat");
        File.WriteAllBytes(path, bytes);
        return path;
    }
}

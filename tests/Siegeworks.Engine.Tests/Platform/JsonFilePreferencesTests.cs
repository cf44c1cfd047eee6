/*
 * Checks how preferences are loaded from a JSON file, read by kind, and flushed back. Most tests
 * put something at PrefsPath, construct JsonFilePreferences over it, and then look at the answers,
 * the log and the folder; a second instance over the same path plays the next run. Failing to load
 * or write must not throw: values stay in memory and one message is logged. Each case works in its
 * own temporary folder, deleted by Dispose.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Platform;

public sealed class JsonFilePreferencesTests : IDisposable
{
    /// <summary>
    /// Fixed, because the name of a file kept aside carries the clock's time down to the second,
    /// and the tests compare that name.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 23, 40, 5, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-").FullName;

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FlushedValuesAreThereForTheNextRunAndNothingIsLeftHalfWritten()
    {
        var first = new JsonFilePreferences(PrefsPath, new ManualClock(Now));
        // No file exists yet, which is a normal first run: the caller's default is answered.
        Assert.Equal(7, first.GetInt("key", 7));
        first.SetInt("key", 1);
        first.SetInt("other", 0);
        first.Flush();

        var second = new JsonFilePreferences(PrefsPath, new ManualClock(Now));
        // The default of 5 tells a stored 0 from a missing key.
        Assert.Equal((1, 0), (second.GetInt("key", 5), second.GetInt("other", 5)));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The three cases are broken JSON, an array and a bare null. The last two parse, but
    /// preferences need an object at the root, so they are treated as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void AnUnreadableFileIsKeptAsideAndTheDefaultsUsed(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var logged = new List<string>();

        var prefs = new JsonFilePreferences(PrefsPath, new ManualClock(Now), logged.Add);

        Assert.Equal(0, prefs.GetInt("key", 0));
        var kept = Path.Combine(_folder, "prefs.unreadable-20261222-234005.json");
        Assert.Equal(content, File.ReadAllText(kept));
        // The bad file is moved rather than copied, so a later flush has a free place to write and
        // cannot destroy the content.
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains("prefs.unreadable-20261222-234005.json", Assert.Single(logged));
    }

    /// <summary>
    /// One value of the wrong kind costs only that key its default. It does not make the file
    /// unreadable, so nothing is logged or kept aside.
    /// </summary>
    [Fact]
    public void EachKeyIsReadOnItsOwnAndValuesTheGameDoesNotUseAreKeptAsTheyStand()
    {
        File.WriteAllText(PrefsPath, """
            { "someone_elses": { "nested": [1, 2] }, "list": [1], "nothing": null, "huge": 1e60,
              "key_sound_muted": "yes", "key_vibration_muted": 1, "volume": 0.5 }
            """);
        var logged = new List<string>();

        var prefs = new JsonFilePreferences(PrefsPath, new ManualClock(Now), logged.Add);

        Assert.Empty(logged);
        Assert.Equal(0, prefs.GetInt("key_sound_muted", 0)); // a text where a number belongs: its default
        Assert.Equal(1, prefs.GetInt("key_vibration_muted", 0));
        Assert.Equal(0.5f, prefs.GetFloat("volume", 0f));
        Assert.Equal(3, prefs.GetInt("someone_elses", 3));
        // 1e60 is a valid JSON number but beyond the range of a float, so the default is answered
        // instead of infinity.
        Assert.Equal(3f, prefs.GetFloat("huge", 3f));

        prefs.SetInt("key_sound_muted", 1);
        prefs.Flush();
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(PrefsPath));
        // Flushing writes the whole object back, not just the keys that were read or set. The
        // number keeps its full size too, although GetFloat could not answer it.
        Assert.Equal(2, written.RootElement.GetProperty("someone_elses").GetProperty("nested").GetArrayLength());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, written.RootElement.GetProperty("nothing").ValueKind);
        Assert.Equal(1e60, written.RootElement.GetProperty("huge").GetDouble());
        Assert.Equal(1, new JsonFilePreferences(PrefsPath, new ManualClock(Now)).GetInt("key_sound_muted", 0));
    }

    /// <summary>
    /// A folder at the path can be neither read as preferences nor replaced by a file. Setting and
    /// reading go on in memory, and the load and the flush together log a single message.
    /// </summary>
    [Fact]
    public void AFolderInTheFilesPlaceIsLeftAloneAndNeverFlushedOver()
    {
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside"), "x");
        var logged = new List<string>();

        var prefs = new JsonFilePreferences(PrefsPath, new ManualClock(Now), logged.Add);
        prefs.SetInt("key", 1);
        prefs.Flush();

        Assert.Equal(1, prefs.GetInt("key", 0));
        Assert.Equal("x", File.ReadAllText(Path.Combine(PrefsPath, "inside")));
        Assert.Contains("folder", Assert.Single(logged));
    }

    [Fact]
    public void AFolderThatRefusesWritesLeavesThePreferencesInMemoryAndSaysSoOnce()
    {
        var logged = new List<string>();
        var prefs = new JsonFilePreferences(PrefsPath, new ManualClock(Now), logged.Add);
        // Writing goes through a temporary file beside the target, so a folder with that name
        // makes each flush fail. It is made after the constructor, which keeps the load out of
        // this test.
        Directory.CreateDirectory(PrefsPath + AtomicFile.TemporarySuffix); // no temporary file can be made

        prefs.SetInt("key", 1);
        prefs.Flush();
        // A second failing flush must stay silent, or a game that flushes often would fill its
        // log.
        prefs.Flush();

        Assert.Equal(1, prefs.GetInt("key", 0));
        Assert.Contains(PrefsPath, Assert.Single(logged));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void EveryKindOfValueComesBackFromTheFileAsTheSameKind()
    {
        var first = new JsonFilePreferences(PrefsPath, new ManualClock(Now));
        first.SetInt("count", -3);
        first.SetFloat("volume", 0.1f);
        // A whole number held as a float may look like an integer in the file; it must still be
        // readable as a float.
        first.SetFloat("whole", 2f);
        first.SetString("name", "Siege \"works\"");
        first.SetBool("muted", true);
        first.SetInt("gone", 1);
        first.DeleteKey("gone");
        first.Flush();

        var second = new JsonFilePreferences(PrefsPath, new ManualClock(Now));
        Assert.Equal(-3, second.GetInt("count", 0));
        Assert.Equal(0.1f, second.GetFloat("volume", 0f));
        Assert.Equal(2f, second.GetFloat("whole", 0f));
        Assert.Equal("Siege \"works\"", second.GetString("name", ""));
        Assert.True(second.GetBool("muted", false));
        Assert.False(second.HasKey("gone"));
    }

    /// <summary>
    /// Values are not converted between kinds: the text "1" is no number and the number 1 is no
    /// bool. The one exception is an int read as a float, which answers 1 as 1f; a float of 0.5 is
    /// not cut down to an int.
    /// </summary>
    [Fact]
    public void AskingForAnotherKindAnswersTheDefault()
    {
        IPreferences prefs = new InMemoryPreferences();
        prefs.SetString("text", "1");
        prefs.SetFloat("fraction", 0.5f);
        prefs.SetInt("whole", 1);
        Assert.Equal(7, prefs.GetInt("text", 7));
        Assert.Equal(7, prefs.GetInt("fraction", 7));
        Assert.False(prefs.GetBool("whole", false));
        Assert.Equal("none", prefs.GetString("whole", "none"));
        Assert.Equal(1f, prefs.GetFloat("whole", 0f));
    }

    /// <summary>
    /// JSON has no form for NaN or infinity. Refusing them in SetFloat puts the error at the caller
    /// that made the number, and the flush that follows has nothing it cannot write.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NumbersThatCannotBeWrittenAreRefusedWhenSet(float value)
    {
        var prefs = new JsonFilePreferences(PrefsPath, new ManualClock(Now));
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("volume", value));
        prefs.Flush();
        Assert.False(new JsonFilePreferences(PrefsPath, new ManualClock(Now)).HasKey("volume"));
    }

    [Fact]
    public void KeepingAsideNeverReplacesAFileKeptEarlier()
    {
        var path = Path.Combine(_folder, "save.dat");
        File.WriteAllText(path, "first");
        // Both calls pass the same time, so the name made from it is already taken the second time
        // and another must be found.
        var firstKept = AtomicFile.KeepAside(path, Now);
        File.WriteAllText(path, "second");
        var secondKept = AtomicFile.KeepAside(path, Now);

        Assert.NotEqual(firstKept, secondKept);
        Assert.Equal("first", File.ReadAllText(firstKept));
        Assert.Equal("second", File.ReadAllText(secondKept));
    }
}

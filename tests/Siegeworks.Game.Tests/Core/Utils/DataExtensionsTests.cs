/*
 * Checks the text-to-enum conversion and the JSON helpers. The enum cases separate three results:
 * a match in any casing, missing text, and text that names no member. The JSON case compares the
 * exact text before reading it back.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Tests.Core.Utils;

public class DataExtensionsTests
{
    public enum Places { BootstrapScene, MainScene }

    private sealed class Record
    {
        /// <summary>
        /// Public fields, not properties, are the point here: a serializer that handles properties
        /// alone would lose both values.
        /// </summary>
        public int Level;
        public string Name = "";
    }

    [Theory]
    [InlineData("mainscene", Places.MainScene)]
    [InlineData("MainScene", Places.MainScene)]
    [InlineData("BOOTSTRAPSCENE", Places.BootstrapScene)]
    public void ToEnumIgnoresCase(string text, Places expected) => Assert.Equal(expected, text.ToEnum<Places>());

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void ToEnumOfNothingIsAWrongEnumValue(string? text)
    {
        var error = Assert.Throws<InvalidCastException>(() => text.ToEnum<Places>());
        Assert.Equal("Wrong enum value", error.Message);
    }

    /// <summary>
    /// An unknown name gives ArgumentException, while null gives InvalidCastException, so a caller
    /// that handles one does not handle the other.
    /// </summary>
    [Fact]
    public void ToEnumOfAnUnknownNameFails() => Assert.Throws<ArgumentException>(() => "Moon".ToEnum<Rarity>());

    [Fact]
    public void JsonRoundTripKeepsFields()
    {
        var json = new Record { Level = 7, Name = "outpost" }.ToJson();
        Assert.Equal("""{"Level":7,"Name":"outpost"}""", json);
        var back = json.ToDeserialized<Record>()!;
        Assert.Equal(7, back.Level);
        Assert.Equal("outpost", back.Name);
    }
}

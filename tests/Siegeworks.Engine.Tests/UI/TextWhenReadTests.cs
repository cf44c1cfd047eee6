/*
 * Checks that a label can be given a writer function in place of a string, and calls it only when
 * the text is read. A writer fills a span and returns how many characters it wrote.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.UI;

public class TextWhenReadTests
{
    [Fact]
    public void A_pending_source_writes_the_latest_text_once_when_the_label_is_read()
    {
        var balance = 0;
        var writes = 0;
        int Write(Span<char> destination)
        {
            writes++;
            balance.TryFormat(destination, out var written);
            return written;
        }
        var label = new Text { Value = "<color=#FF0000>old</color>" };
        var runsBefore = label.Runs;
        Assert.Single(runsBefore);

        // The loop ends with balance at 1001, one past its last pass. The writer reads the
        // variable when it is called, so that is the text expected below.
        for (balance = 1; balance <= 1000; balance++)
            label.SetValueWhenRead(Write, 8);
        Assert.Equal(0, writes);

        // Every way of reading sees the last value; the runs are made again for it.
        Assert.Equal("1001", new string(label.Chars));
        var run = Assert.Single(label.Runs);
        Assert.Equal((0, 4, Color.White), (run.Start, run.Length, run.Color));
        Assert.Equal("1001", label.Value);
        // Chars, Runs and Value have all been read, but the first read stored the result.
        Assert.Equal(1, writes);

        label.SetValueWhenRead(Write, 8);
        Assert.Equal("1001", label.Value);
        Assert.Equal(2, writes);
    }

    [Fact]
    public void Setting_the_text_directly_drops_a_pending_source()
    {
        static int Pending(Span<char> destination)
        {
            "pending".AsSpan().CopyTo(destination);
            return 7;
        }
        var label = new Text { Value = "same" };
        label.SetValueWhenRead(Pending, 7);
        // Assigning the text the label already holds must still cancel the pending writer, so
        // equal text is no reason to return early.
        label.Value = "same";
        Assert.Equal("same", label.Value);

        label.SetValueWhenRead(Pending, 7);
        label.SetValue("span".AsSpan());
        Assert.Equal("span", label.Value);

        label.SetValueWhenRead(Pending, 7);
        Assert.Equal("pending", label.Value);
    }
}

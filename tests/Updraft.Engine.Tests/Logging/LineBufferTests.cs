/*
 * Checks a reusable text buffer that builds log lines from strings and numbers, and that it can
 * feed the log without allocating. Append calls chain on one buffer, Line exposes the text so far,
 * and Clear empties the buffer for the next line.
 */
namespace Updraft.Engine.Tests.Logging;

[Collection(AllocationCollection.Name)]
public class LineBufferTests
{
    /// <summary>
    /// The first number uses the format and the second is the shortest text that reads back as the
    /// same float. 0.125 sits halfway and rounds away from zero to 0.13.
    /// </summary>
    [Theory]
    [InlineData(0.70710677f, "0.71 0.70710677")]
    [InlineData(-1f, "-1.00 -1")]
    [InlineData(0.125f, "0.13 0.125")]
    public void Numbers_ReadAsInTheInvariantCulture(float value, string expected)
    {
        var line = new LineBuffer().Append(value, "0.00").Append(" ").Append(value);

        Assert.Equal(expected, line.Line.ToString());
    }

    [Fact]
    public void ALineLongerThanTheBuffer_GrowsIt_AndClearStartsAnew()
    {
        var line = new LineBuffer();
        // Makes 80 letters and 70 digits, 150 characters in all.
        for (var i = 0; i < 40; i++) line.Append("ab").Append(i);
        var text = string.Concat(Enumerable.Range(0, 40).Select(i => "ab" + i));

        Assert.Equal(text, line.Line.ToString());
        Assert.Equal("x", line.Clear().Append("x").Line.ToString());
    }

    [Fact]
    public void WritingARecurringLine_ToTheLogFile_AllocatesNothing()
    {
        using var folder = new TempFolder();
        var log = new Log();
        using (var file = new FileLogSink(folder.File("updraft.log")))
        {
            log.AddSink(file);
            var line = new LineBuffer();
            void Lines(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    log.Info(line.Clear().Append("(").Append(i * 0.01f, "0.00").Append(")").Line);
                    log.Error(line.Clear().Append(i).Line);
                }
            }
            // Warm-up, so that buffers grow and one-time setup is done before the measured calls.
            Lines(10);

            Assert.Equal(0, AllocationMeter.Measure(() => Lines(200)));
            log.RemoveSink(file);
        }

        // Read after the using block has closed the sink, so that its output is in the file.
        var written = File.ReadAllLines(folder.File("updraft.log"));
        // Ten lines of warm-up, then two hundred per measured window (the meter may measure again).
        Assert.True(written.Length >= 2 * 210 && written.Length % 2 == 0, $"{written.Length} lines");
        // The level is padded to five characters, hence two spaces after INFO and one after ERROR.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d INFO  \(0\.00\)$", written[0]);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d ERROR 0$", written[1]);
    }
}

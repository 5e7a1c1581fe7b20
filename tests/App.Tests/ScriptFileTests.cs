/*
 * Checks that ScriptFile.Read returns the text unchanged within its limits, and null with a reason
 * once a line or the whole text is too long.
 */
namespace Clankyard.App.Tests;

public class ScriptFileTests
{
    [Fact]
    public void A_script_within_the_limits_reads_whole()
    {
        var text = "# replay\nframe 1 down 10 10\r\nframe 2 up 10 10";

        Assert.Equal(text, ScriptFile.Read(new StringReader(text), out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// The empty case has no line end and meets the line limit. The other repeats 17 characters
    /// that end a line, so the total limit has to stop it.
    /// </summary>
    [Theory]
    [InlineData("", "line 1 is longer than 1000 characters")]
    [InlineData("frame 1 move 5 5\n", "it is longer than 1048576 characters")]
    public void An_endless_source_stops_at_a_limit_with_the_reason(string line, string expected)
    {
        // Without a line end the source is one endless line, as /dev/zero reads.
        Assert.Null(ScriptFile.Read(new EndlessReader(line.Length == 0 ? "\0" : line), out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void A_line_at_the_limit_is_kept_and_one_past_it_is_refused()
    {
        var atLimit = new string('x', ScriptFile.MaxLineLength);

        // The line end does not count towards the 1000 characters; in the next read, one more
        // character is enough to refuse.
        Assert.NotNull(ScriptFile.Read(new StringReader("frame 1 quit\n" + atLimit + "\n"), out _));
        Assert.Null(ScriptFile.Read(new StringReader("frame 1 quit\n" + atLimit + "x"), out var problem));
        Assert.Equal("line 2 is longer than 1000 characters", problem);
    }

    private sealed class EndlessReader : TextReader
    {
        private readonly string pattern;
        private long position;

        public EndlessReader(string pattern) => this.pattern = pattern;

        public override int Read(char[] buffer, int index, int count)
        {
            // Fills the whole request and never reports an end, so a read without limits would not
            // return.
            for (var i = 0; i < count; i++)
            {
                buffer[index + i] = pattern[(int)(position++ % pattern.Length)];
            }

            return count;
        }
    }
}

/*
 * Checks HostOptions.Parse, which returns either the options or null with a reason in its out
 * parameter. The refused cases pin down which argument gets the blame, and the last test reads a
 * full valid line.
 */
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tests.Core;

public class HostOptionsTests
{
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--data-dir")]
    [InlineData("--scene")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// In each row the first option lacks its value. The second must be named as the culprit's
    /// neighbour, not swallowed: "--data-dir --seed 3" must not yield a directory called "--seed".
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "--seed", "3")]
    [InlineData("--screenshot", "--frames", "5")]
    [InlineData("--script", "--help")]
    [InlineData("--scene", "--headless")]
    [InlineData("--frames", "--headless")]
    [InlineData("--seed", "--frames", "2")]
    public void An_option_is_never_taken_as_the_value_of_the_one_before(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.EndsWith($"'{args[1]}' is an option, not a value.", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_value_is_not_blamed_on_the_option_after_it()
    {
        Assert.Null(HostOptions.Parse(["--frames", "x", "--headless"], out var error));
        // Here "x" is a real but invalid value, so the message concerns --frames and does not
        // mention --headless.
        Assert.Equal("--frames needs a positive whole number.", error);
    }

    [Fact]
    public void Good_command_line_is_read()
    {
        // The seed -4 begins with a single dash and must still be read as a value, not as an
        // option.
        var options = HostOptions.Parse(["--headless", "--frames", "30", "--data-dir", "/tmp/x", "--seed", "-4", "--scene", "Demo"], out _)!;
        Assert.Equal("Demo", options.SceneName);
        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-4, options.Seed);
    }
}

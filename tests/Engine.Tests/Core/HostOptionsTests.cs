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

    [Fact]
    public void Good_command_line_is_read()
    {
        var options = HostOptions.Parse(["--headless", "--frames", "30", "--data-dir", "/tmp/x", "--seed", "-4", "--scene", "Demo"], out _)!;
        Assert.Equal("Demo", options.SceneName);
        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-4, options.Seed);
    }
}

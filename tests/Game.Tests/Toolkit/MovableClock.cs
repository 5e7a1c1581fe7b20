namespace Clankyard.Game.Tests.Toolkit;

/// <summary>A wall clock that stands still until a test moves it, as a player changing the date would.</summary>
public sealed class MovableClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2025, 10, 26, 1, 30, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}

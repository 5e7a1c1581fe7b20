namespace Clankyard.Engine.Tests.Storage;

/// <summary>A wall clock stopped at one moment, so dated file names are known in advance.</summary>
public sealed class FixedClock : TimeProvider
{
    public static readonly DateTimeOffset Moment = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Moment;
}

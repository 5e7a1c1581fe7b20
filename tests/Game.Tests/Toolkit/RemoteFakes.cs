using Brumo.BrumoToolKit.Runtime;

namespace Clankyard.Game.Tests.Toolkit;

/// <summary>A remote service whose readiness the test sets.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public bool Initialized { get; set; }

    /// <summary>
    /// Null means that InitAsync succeeds.
    /// </summary>
    public Exception? FailWith { get; set; }

    public void RaiseEventConfigUpdated() =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated), new Dictionary<string, object>());

    /// <summary>
    /// Completes at once and leaves Initialized alone, so readiness is set separately. A failure
    /// arrives as a faulted task, not as an exception from the call.
    /// </summary>
    public Task InitAsync() => FailWith == null ? Task.CompletedTask : Task.FromException(FailWith);

    public bool IsInitialized() => Initialized;
}

/// <summary>A reader over fixed values; it notes every key it was asked for.</summary>
public sealed class FakeReader : IRemoteConfigValueGetter
{
    public Dictionary<string, object> Values { get; } = new();

    public List<(string Id, object? Default)> Asked { get; } = new();

    public T TryGetValue<T>(string id, T defautValue)
    {
        // Noted before the lookup, so keys without a value are recorded too.
        Asked.Add((id, defautValue));
        // The stored type must match exactly, with no conversion: an int 45 asked for as a float
        // gives the default.
        return Values.TryGetValue(id, out var value) && value is T typed ? typed : defautValue;
    }
}

/// <summary>Hands out one reader for every primary read and another for every A/B read.</summary>
public sealed class FakeReaderFactory : IRemoteConfigFactory
{
    public FakeReader Primary { get; } = new();

    public FakeReader AB { get; } = new();

    /// <summary>
    /// Every typed getter returns the same reader, so a test fills one dictionary whatever the
    /// types of its values.
    /// </summary>
    public IRemoteConfigValueGetter CreateGetIntValue() => Primary;

    public IRemoteConfigValueGetter CreateGetFloatValue() => Primary;

    public IRemoteConfigValueGetter CreateGetStringValue() => Primary;

    public IRemoteConfigValueGetter CreateGetBoolValue() => Primary;

    public IRemoteConfigValueGetter CreateGetDummyValue() => new DummyValue();

    public IRemoteConfigValueGetter CreateGetIntValueForABTesting() => AB;

    public IRemoteConfigValueGetter CreateGetFloatValueForABTesting() => AB;

    public IRemoteConfigValueGetter CreateGetStringValueForABTesting() => AB;

    public IRemoteConfigValueGetter CreateGetBoolValueForABTesting() => AB;

    public IRemoteConfigValueGetter CreateGetDummyValueForABTesting() => new DummyValue();
}

/// <summary>A start-up step that finishes when the test says so, or fails.</summary>
public sealed class ControlledStep : ISDKInit
{
    private readonly TaskCompletionSource done = new();

    public ControlledStep(string name, List<string> journal)
    {
        Name = name;
        Journal = journal;
    }

    public string Name { get; }

    public List<string> Journal { get; }

    /// <summary>
    /// The first call of Finish or Fail decides the outcome; the Try forms make later ones do
    /// nothing instead of throwing.
    /// </summary>
    public void Finish() => done.TrySetResult();

    public void Fail(Exception e) => done.TrySetException(e);

    public Task InitializeAsync()
    {
        Journal.Add(Name + " started");
        // Each call returns the same task, already complete if the step was finished beforehand.
        return done.Task;
    }

    /// <summary>
    /// The done entry comes only when the caller invokes this, not from Finish, so the journal
    /// shows when the caller moved on.
    /// </summary>
    public void DebugInitilize() => Journal.Add(Name + " done");
}

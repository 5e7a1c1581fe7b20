namespace Clankyard.Content.Infrastructure;

/// <summary>The shipped state list: which state assets exist, in list order.</summary>
public sealed class StateListData
{
    public StateListEntry[] States = Array.Empty<StateListEntry>();
}

namespace Clankyard.Engine.Injection;

/// <summary>
/// Marks what the container fills in: a method (such as Construct or Initialize) called with
/// resolved arguments, a field or property set to a resolved value, or the constructor to use.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Leaves the member alone instead of failing when nothing is bound for it.</summary>
    public bool Optional { get; set; }
}

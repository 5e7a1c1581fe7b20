/*
 * Holds the mutable state of one binding: BindingBuilder writes its source, key and lifetime, and
 * Container.Get reads them, stores the object of a single binding here and raises Creating while
 * it builds.
 */
namespace Clankyard.Engine.Injection;

/// <summary>One binding of a context: its contracts, where objects come from, and whether there is only one.</summary>
internal sealed class Binding
{
    public Binding(Container owner, Type[] contracts)
    {
        Owner = owner;
        Contracts = contracts;
        // The first contract is also the type to build until To or FromInstance replaces it, so
        // the array must not be empty.
        ConcreteType = contracts[0];
    }

    public Container Owner { get; }
    public Type[] Contracts { get; }
    public Type ConcreteType { get; set; }
    public BindingSource Source { get; set; } = BindingSource.New;
    public object? Instance { get; set; }
    public Func<Container, object>? Factory { get; set; }
    public string? Key { get; set; }
    public bool Single { get; set; }
    public bool CreateAtInstall { get; set; }
    public bool Creating { get; set; }
    public bool HasInstance { get; set; }

    public string Describe() => Contracts.Length == 1 ? Contracts[0].Name : string.Join("/", Array.ConvertAll(Contracts, c => c.Name));
}

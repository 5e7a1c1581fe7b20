namespace Clankyard.Engine.Injection;

/// <summary>Where a binding's objects come from.</summary>
public enum BindingSource
{
    /// <summary>A new object of the concrete type, built with constructor injection.</summary>
    New,

    /// <summary>One given object.</summary>
    Instance,

    /// <summary>A factory method.</summary>
    Method,

    /// <summary>A component of an object built from a template registered in Resources.</summary>
    ResourceTemplate,

    /// <summary>A component of an object built from an addressable template.</summary>
    AddressableTemplate,
}

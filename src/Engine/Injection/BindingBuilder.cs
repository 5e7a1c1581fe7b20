namespace Clankyard.Engine.Injection;

/// <summary>
/// Says how a contract is supplied: <c>Bind&lt;IShop&gt;().To&lt;Shop&gt;().AsSingle()</c>. Without a source the
/// contract itself is built new; every binding makes a new object per request unless it is single.
/// </summary>
public sealed class BindingBuilder<TContract>
{
    private readonly Binding binding;

    internal BindingBuilder(Binding binding)
    {
        this.binding = binding;
    }

    /// <summary>Builds <typeparamref name="TConcrete"/> with constructor injection.</summary>
    public BindingBuilder<TContract> To<TConcrete>()
        where TConcrete : TContract
    {
        binding.Source = BindingSource.New;
        binding.ConcreteType = typeof(TConcrete);
        return this;
    }

    /// <summary>Always this object (single by nature); it is method-injected when the context installs.</summary>
    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        binding.Source = BindingSource.Instance;
        binding.Instance = instance;
        binding.ConcreteType = instance.GetType();
        binding.Single = true;
        binding.HasInstance = true;
        return this;
    }

    public BindingBuilder<TContract> FromMethod(Func<Container, TContract> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        binding.Source = BindingSource.Method;
        binding.Factory = c => factory(c)!;
        return this;
    }

    /// <summary>Builds the template at a Resources path and takes its <typeparamref name="TContract"/> component.</summary>
    public BindingBuilder<TContract> FromResourceTemplate(string path)
    {
        binding.Source = BindingSource.ResourceTemplate;
        binding.Key = path;
        return this;
    }

    /// <summary>Builds the template at an address and takes its <typeparamref name="TContract"/> component.</summary>
    public BindingBuilder<TContract> FromAddressableTemplate(string address)
    {
        binding.Source = BindingSource.AddressableTemplate;
        binding.Key = address;
        return this;
    }

    /// <summary>One object for every request in this context.</summary>
    public BindingBuilder<TContract> AsSingle()
    {
        binding.Single = true;
        return this;
    }

    /// <summary>A new object for every request.</summary>
    public BindingBuilder<TContract> AsTransient()
    {
        if (binding.Source == BindingSource.Instance)
        {
            throw new InvalidOperationException($"{binding.Describe()} is bound to one instance and cannot be transient.");
        }

        binding.Single = false;
        binding.CreateAtInstall = false;
        return this;
    }

    /// <summary>A single object made when the context installs, after all its bindings exist, instead of on first request.</summary>
    public BindingBuilder<TContract> CreateAtInstall()
    {
        binding.Single = true;
        binding.CreateAtInstall = true;
        return this;
    }
}

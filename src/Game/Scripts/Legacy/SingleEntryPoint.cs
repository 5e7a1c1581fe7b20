using Clankyard.Engine.Core;

/// <summary>One initialiser of a scene whose order an <see cref="EntryPoint"/> fixes.</summary>
public class SingleEntryPoint : Behaviour
{
    public virtual void InitializeOnAwake()
    {
    }

    public virtual void InitializeOnStart()
    {
    }
}

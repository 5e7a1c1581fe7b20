namespace Clankyard.Engine.Data;

/// <summary>An observable whole number.</summary>
public sealed class IntVariable : ObservableVariable<int>
{
    public void Add(int amount) => Value += amount;
}

/*
 * Adds through the Value setter, so an unchanged sum notifies nobody.
 */
namespace Clankyard.Engine.Data;

/// <summary>An observable number.</summary>
public sealed class FloatVariable : ObservableVariable<float>
{
    public void Add(float amount) => Value += amount;
}

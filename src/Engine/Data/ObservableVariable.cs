using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Data;

/// <summary>A data asset holding one value; <see cref="Changed"/> fires with the new value whenever it changes.</summary>
public abstract class ObservableVariable<T> : DataAsset
{
    [StoredField]
    private T value = default!;

    public event Action<T>? Changed;

    public T Value
    {
        get => value;
        set
        {
            var next = Validate(value);
            if (EqualityComparer<T>.Default.Equals(this.value, next))
            {
                return;
            }

            this.value = next;
            Changed?.Invoke(next);
        }
    }

    /// <summary>Sets the value without telling listeners, for loading a saved value.</summary>
    public void SetWithoutNotify(T newValue) => value = Validate(newValue);

    public override string ToString() => $"{Name} = {value}";

    /// <summary>Turns a wrong value into the nearest allowed one.</summary>
    protected virtual T Validate(T candidate) => candidate;
}

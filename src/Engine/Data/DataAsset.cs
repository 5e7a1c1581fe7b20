using System.Security.Cryptography;
using System.Text;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Data;

/// <summary>
/// A settings asset: a named object with a unique, stable id (saved keys are often stored under
/// it). Without an explicit id, the id is derived from the type name and the asset's name, so it
/// is the same on every run.
/// </summary>
public abstract class DataAsset
{
    [StoredField]
    private string? name;

    [StoredField]
    private string? guid;

    private string? derivedGuid;
    private string? derivedFrom;

    public string Name
    {
        get => string.IsNullOrEmpty(name) ? GetType().Name : name;
        set => name = value;
    }

    public string Guid
    {
        get
        {
            if (!string.IsNullOrEmpty(guid))
            {
                return guid;
            }

            // Derived again only when the name changed: registries read every asset's id often.
            var current = Name;
            if (!ReferenceEquals(derivedFrom, current))
            {
                derivedFrom = current;
                derivedGuid = DeriveGuid(GetType().Name + "/" + current);
            }

            return derivedGuid!;
        }
        set => guid = value;
    }

    /// <summary>A 32-digit hex id from a text, the same on every machine and run.</summary>
    public static string DeriveGuid(string source)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(source));
        return new System.Guid(hash.AsSpan(0, 16)).ToString("N");
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

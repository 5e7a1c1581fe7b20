/*
 * Records contact callbacks as text lines in the order they arrive, so tests can compare whole
 * sequences and look up the details of a hit.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

namespace Clankyard.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision callback it gets as "Enter:Other" lines.</summary>
internal sealed class ContactLog : Behaviour, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Filled together with the Hit lines, so entry i belongs to the i-th Hit.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    public void OnTriggerEnter(Collider other) => Lines.Add($"Enter:{other.Name}");

    public void OnTriggerStay(Collider other) => Lines.Add($"Stay:{other.Name}");

    public void OnTriggerExit(Collider other) => Lines.Add($"Exit:{other.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"Hit:{collision.Collider.Name}");
        Collisions.Add(collision);
    }

    /// <summary>
    /// Left empty so that a resting contact adds no line per step.
    /// </summary>
    public void OnCollisionStay(Collision collision)
    {
    }

    public void OnCollisionExit(Collision collision) => Lines.Add($"Left:{collision.Collider.Name}");

    /// <summary>The lines without the repeated Stay entries, to read the order of events.</summary>
    public List<string> Changes()
    {
        var result = new List<string>();
        foreach (var line in Lines)
        {
            // Drops a Stay only when it equals the line kept just before: Stay:A, Stay:A becomes
            // one, but Stay:A, Stay:B, Stay:A remains three.
            if (line.StartsWith("Stay:", StringComparison.Ordinal) && result.Count > 0 && result[^1] == line)
            {
                continue;
            }

            result.Add(line);
        }

        return result;
    }
}

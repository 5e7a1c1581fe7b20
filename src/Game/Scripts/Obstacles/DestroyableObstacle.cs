/*
 * Swaps an intact obstacle for loose rigid bodies when it is broken. Start collects the bodies
 * under the parts container, inactive ones included, and Break then marks the obstacle broken,
 * hides the intact object, turns off its collider and activates the container. Only after that
 * does it push each body.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

/// <summary>
/// An obstacle that bursts into pieces pushed away from a point behind the hit: a faster shot
/// throws them harder, from farther behind.
/// </summary>
public class DestroyableObstacle : Obstacle
{
    public GameObject? _generalObj;
    public Collider? _collider;
    public Transform? _partsContainer;
    public ParticleSystem[] _vfxes = Array.Empty<ParticleSystem>();
    public float _reverseShift = 10f;
    public float _explosionMultiplier = 6f;
    public Vector3 _upwardShift;

    protected Rigidbody[] _parts = Array.Empty<Rigidbody>();

    public Rigidbody[] parts => _parts;

    protected override void Start()
    {
        if (_partsContainer != null)
        {
            _parts = _partsContainer.GameObject.GetComponentsInChildren<Rigidbody>(true);
        }
    }

    public override void Break(Vector3 position, Vector3 direction, float velocity)
    {
        ShowRuins();
        _generalObj?.SetActive(false);
        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        _partsContainer?.GameObject.SetActive(true);
        for (var i = 0; i < _vfxes.Length; i++)
        {
            _vfxes[i].Play();
        }

        // Covers a Break that comes before Start has filled the list.
        if (_parts.Length == 0 && _partsContainer != null)
        {
            _parts = _partsContainer.GameObject.GetComponentsInChildren<Rigidbody>(true);
        }

        // With a unit direction, velocity 20 and shift 10 put the centre 2 units behind the hit.
        var centre = position - direction * (velocity / _reverseShift);
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            // A kinematic body ignores forces, so this must precede AddForce.
            part.IsKinematic = false;
            var away = part.Transform.Position - centre;
            // Normalizing a zero vector gives NaN; a part at the centre gets only the upward
            // shift.
            away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
            part.AddForce((away + _upwardShift) * (_explosionMultiplier * velocity), ForceMode.Impulse);
        }
    }
}

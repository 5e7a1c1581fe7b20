using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object; points fade out after <see cref="Time"/> seconds. Only
/// drawing reads the points, so while the world does not render the trail holds none and sits
/// out the frame loop, until the first drawn frame wakes it.
/// </summary>
public sealed class TrailRenderer : DrawnBehaviour
{
    private Vector3[] points = new Vector3[64];
    private float[] times = new float[64];
    private int first;
    private int count;

    // The transform's version when its place was last looked at: unmoved, it adds no point.
    [NonSerialized]
    private int seenVersion;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.4f;

    /// <summary>A new point is added once the object has moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public bool Additive { get; set; }

    /// <summary>While false the trail stops growing and what is there fades out.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest, and its age in seconds.</summary>
    public (Vector3 Position, float Age) GetPoint(int index, float now)
    {
        var i = (first + index) % points.Length;
        return (points[i], now - times[i]);
    }

    internal float Now => World.Time.Time;

    public void Clear() => count = 0;

    protected override void OnEnable()
    {
        World.Get<RenderRegistry>().Add(this);
        Clear();
        Wake();
    }

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);

    protected override void LateUpdate()
    {
        if (!World.Loop.Rendering)
        {
            count = 0;
            FrameHooksPaused = true;
            World.Get<RenderRegistry>().NoteSleepingTrail();
            return;
        }

        var now = World.Time.Time;
        while (count > 0 && now - times[first] > Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        var version = Transform.Version;
        if (count > 0 && version == seenVersion)
        {
            return;
        }

        seenVersion = version;
        var position = Transform.Position;
        if (count > 0)
        {
            var last = (first + count - 1) % points.Length;
            if (Vector3.DistanceSquared(points[last], position) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (count == points.Length)
        {
            Grow();
        }

        var at = (first + count) % points.Length;
        points[at] = position;
        times[at] = now;
        count++;
    }

    /// <summary>Records again from the next frame on.</summary>
    internal void Wake() => FrameHooksPaused = false;

    private void Grow()
    {
        var newPoints = new Vector3[points.Length * 2];
        var newTimes = new float[points.Length * 2];
        for (var i = 0; i < count; i++)
        {
            var from = (first + i) % points.Length;
            newPoints[i] = points[from];
            newTimes[i] = times[from];
        }

        points = newPoints;
        times = newTimes;
        first = 0;
    }
}

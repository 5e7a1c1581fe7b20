using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Rendering;

/// <summary>What there is to draw: enabled cameras, lights, renderers and effects, in the order they were enabled.</summary>
public sealed class RenderRegistry : IWorldFacility
{
    private readonly List<Camera> cameras = new();

    // Sized for a busy arena, so objects switched on for the first time mid-fight make the lists no longer.
    private readonly DrawList<MeshRenderer> renderers = new(2048);
    private readonly DrawList<ParticleSystem> particleSystems = new(512);
    private readonly DrawList<LineRenderer> lines = new(64);
    private readonly DrawList<TrailRenderer> trails = new(256);
    private readonly DrawList<BillboardRenderer> billboards = new(256);
    private readonly DrawList<WorldText> texts = new(128);
    private readonly DrawList<BlobShadow> shadows = new(64);

    /// <summary>Enabled mesh renderers, in the order they were enabled; so are the lists below.</summary>
    public List<MeshRenderer> Renderers => renderers.Items;

    public List<DirectionalLight> Lights { get; } = new();
    public List<ParticleSystem> ParticleSystems => particleSystems.Items;
    public List<LineRenderer> Lines => lines.Items;
    public List<TrailRenderer> Trails => trails.Items;
    public List<BillboardRenderer> Billboards => billboards.Items;
    public List<WorldText> Texts => texts.Items;
    public List<BlobShadow> Shadows => shadows.Items;

    /// <summary>Enabled cameras by depth (ties keep the order they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            SortCameras();
            return cameras;
        }
    }

    public bool FogEnabled { get; set; } = true;
    public Color? FogColor { get; set; }
    public float FogDensity { get; set; } = 0.012f;

    public Camera? MainCamera
    {
        get
        {
            SortCameras();
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.Tag == Camera.MainCameraTag)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    // Set when a trail went to sleep because nothing was drawn.
    private bool trailsAsleep;

    public void Attach(World world) => world.Loop.AddSystem(FramePhase.Render, -1, WakeTrails);

    internal void NoteSleepingTrail() => trailsAsleep = true;

    // Runs only on drawn frames, before anything is drawn.
    private void WakeTrails()
    {
        if (!trailsAsleep)
        {
            return;
        }

        trailsAsleep = false;
        var list = trails.Items;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Wake();
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    // Depth can change at any time; a stable insertion sort of a handful of cameras costs nothing.
    private void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = c;
        }
    }

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(DirectionalLight light) => Lights.Add(light);

    internal void Remove(DirectionalLight light) => Lights.Remove(light);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(LineRenderer line) => lines.Add(line);

    internal void Remove(LineRenderer line) => lines.Remove(line);

    internal void Add(TrailRenderer trail) => trails.Add(trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal void Add(BillboardRenderer billboard) => billboards.Add(billboard);

    internal void Remove(BillboardRenderer billboard) => billboards.Remove(billboard);

    internal void Add(WorldText text) => texts.Add(text);

    internal void Remove(WorldText text) => texts.Remove(text);

    internal void Add(BlobShadow shadow) => shadows.Add(shadow);

    internal void Remove(BlobShadow shadow) => shadows.Remove(shadow);
}

namespace Clankyard.Engine.Rendering;

/// <summary>What there is to draw: enabled cameras, lights, renderers and effects, in the order they were enabled.</summary>
public sealed class RenderRegistry : IWorldFacility
{
    private readonly List<Camera> cameras = new();

    // Sized for a busy arena, so objects switched on for the first time mid-fight make the lists no longer.
    public List<MeshRenderer> Renderers { get; } = new(2048);
    public List<DirectionalLight> Lights { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new(512);
    public List<LineRenderer> Lines { get; } = new(64);
    public List<TrailRenderer> Trails { get; } = new(256);
    public List<BillboardRenderer> Billboards { get; } = new(256);
    public List<WorldText> Texts { get; } = new(128);
    public List<BlobShadow> Shadows { get; } = new(64);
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

    public void Attach(World world)
    {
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

    internal void Add(MeshRenderer renderer) => Renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => Renderers.Remove(renderer);

    internal void Add(DirectionalLight light) => Lights.Add(light);

    internal void Remove(DirectionalLight light) => Lights.Remove(light);

    internal void Add(ParticleSystem system) => ParticleSystems.Add(system);

    internal void Remove(ParticleSystem system) => ParticleSystems.Remove(system);

    internal void Add(LineRenderer line) => Lines.Add(line);

    internal void Remove(LineRenderer line) => Lines.Remove(line);

    internal void Add(TrailRenderer trail) => Trails.Add(trail);

    internal void Remove(TrailRenderer trail) => Trails.Remove(trail);

    internal void Add(BillboardRenderer billboard) => Billboards.Add(billboard);

    internal void Remove(BillboardRenderer billboard) => Billboards.Remove(billboard);

    internal void Add(WorldText text) => Texts.Add(text);

    internal void Remove(WorldText text) => Texts.Remove(text);

    internal void Add(BlobShadow shadow) => Shadows.Add(shadow);

    internal void Remove(BlobShadow shadow) => Shadows.Remove(shadow);
}

namespace Clankyard.Engine.Rendering;

/// <summary>What there is to draw: enabled cameras, lights, renderers and effects, in the order they were enabled.</summary>
public sealed class RenderRegistry : IWorldFacility
{
    private readonly List<Camera> cameras = new();

    // Sized for a busy arena, so objects switched on for the first time mid-fight make the lists no longer.
    private readonly List<MeshRenderer> renderers = new(2048);

    // A robot switched off takes dozens of renderers out of a list of a thousand: each leaves a
    // hole, closed up in order when the list is next read or too holed to add to.
    private int rendererHoles;

    /// <summary>Enabled mesh renderers, in the order they were enabled.</summary>
    public List<MeshRenderer> Renderers
    {
        get
        {
            if (rendererHoles > 0)
            {
                CompactRenderers();
            }

            return renderers;
        }
    }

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

    internal void Add(MeshRenderer renderer)
    {
        if (rendererHoles > 0 && (rendererHoles > renderers.Count / 2 || renderers.Count == renderers.Capacity))
        {
            CompactRenderers();
        }

        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.RegistryIndex;
        if ((uint)index >= (uint)renderers.Count || !ReferenceEquals(renderers[index], renderer))
        {
            return;
        }

        renderer.RegistryIndex = -1;
        if (index == renderers.Count - 1)
        {
            renderers.RemoveAt(index);
            return;
        }

        renderers[index] = null!;
        rendererHoles++;
    }

    private void CompactRenderers()
    {
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r != null)
            {
                r.RegistryIndex = kept;
                renderers[kept++] = r;
            }
        }

        renderers.RemoveRange(kept, renderers.Count - kept);
        rendererHoles = 0;
    }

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

namespace Clankyard.Engine.Rendering;

/// <summary>What is there to draw: enabled cameras, lights, renderers and texts.</summary>
public sealed class RenderRegistry : IWorldFacility
{
    private readonly List<Camera> cameras = new();

    public List<MeshRenderer> Renderers { get; } = new();
    public List<DirectionalLight> Lights { get; } = new();
    public List<ScreenText> Texts { get; } = new();
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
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

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => Renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => Renderers.Remove(renderer);

    internal void Add(DirectionalLight light) => Lights.Add(light);

    internal void Remove(DirectionalLight light) => Lights.Remove(light);

    internal void Add(ScreenText text) => Texts.Add(text);

    internal void Remove(ScreenText text) => Texts.Remove(text);
}

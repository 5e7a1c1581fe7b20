namespace Clankyard.Engine.Rendering;

public enum ParticleRenderMode
{
    /// <summary>Camera-facing squares with the system's texture (a soft dot by default).</summary>
    Billboard,

    /// <summary>Small copies of a mesh, drawn lit and instanced.</summary>
    Mesh,
}

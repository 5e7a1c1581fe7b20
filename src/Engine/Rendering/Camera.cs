using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 50f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public int Depth { get; set; }

    /// <summary>Sky gradient drawn behind the scene, top to bottom.</summary>
    public Color SkyTop { get; set; } = Color.FromHex("#5FB8F0");
    public Color SkyBottom { get; set; } = Color.FromHex("#D8F1FF");

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => World.Current.Get<RenderRegistry>().MainCamera;

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}

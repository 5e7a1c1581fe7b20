using Clankyard.Engine.Core;

/// <summary>Runs a scene's initialisers in a fixed order: every awake step first, then every start step.</summary>
public class EntryPoint : Behaviour
{
    public SingleEntryPoint[] _points = Array.Empty<SingleEntryPoint>();

    protected override void Awake()
    {
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i].InitializeOnAwake();
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i].InitializeOnStart();
        }
    }
}

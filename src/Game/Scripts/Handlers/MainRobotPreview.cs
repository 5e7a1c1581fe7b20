/*
 * Listens to the base class's WhenPartInstalled event, so a part mounted at the first build or by
 * a later swap gets its tracking point stored and passed on through RaiseRobotPartChanging, and a
 * chassis is set walking. The debug rebuild replaces the three levels and goes through the same
 * ConstructRobot path.
 */
using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>The workshop's robot: it walks on its platform and tells the hub where each part's tracker line starts.</summary>
public class MainRobotPreview : RobotPreview
{
    public const float WalkSpeed = 0.59f;

    public int _debugChassisPart;
    public int _debugBodyPart;
    public int _debugCannonPart;
    public int _debugSkinNumber;

    /// <summary>Rebuilds the robot from the debug levels and skin, without saving them.</summary>
    public void ApplyDebugRobot()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(Transform.GetChild(i).GameObject);
        }

        // Forgotten before rebuilding; otherwise the mounting code would attach or move parts that
        // were just destroyed.
        _chassis = null;
        _body = null;
        _cannon = null;
        _robotSetup = new[] { _debugChassisPart, _debugBodyPart, _debugCannonPart };
        ConstructRobot(_debugSkinNumber).Forget("building the debug robot");
    }

    protected override void Awake()
    {
        base.Awake();
        WhenPartInstalled += HandlePart;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WhenPartInstalled -= HandlePart;
    }

    private void HandlePart(Transform part, MergingItem.ItemType kind)
    {
        if (kind == MergingItem.ItemType.Chassis)
        {
            var animator = part.GameObject.GetComponent<Chassis>()?.animator;
            animator?.SetBool("walk", true);
            animator?.SetFloat("speed", WalkSpeed);
        }

        // A part without a TrackPoint is tracked by its own transform.
        var point = part.GameObject.GetComponentInChildren<TrackPoint>()?.point ?? part;
        _trackingPoints[(int)kind] = point;
        RaiseRobotPartChanging(point, kind);
    }
}

/*
 * Checks a camera controller's place relative to a followed target, its shake on a death, and its
 * cut to the merging view. The constructor wires offset, rotation and three state objects before
 * calling Initialize, then runs one frame. Tests drive the rig through MoveToPlayer, robot damage
 * or RaiseEnter on states looked up again by name, so the lookup must return the very objects the
 * controller holds.
 */
using System.Numerics;
using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Content.Infrastructure;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Game.Tests.Battle;

public class CameraTests : BattleWorld
{
    private static readonly Vector3 Offset = new(0f, 20f, -14f);

    private readonly CameraController follow;
    private readonly Camera camera;
    private readonly Transform target;

    public CameraTests()
    {
        target = new GameObject("Followed").Transform;
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
        follow = go.AddComponent<CameraController>();
        follow._gameOffset = Offset;
        follow._gameRotation = new Vector3(55f, 0f, 0f);
        follow._mergingState = State(StateTransitionHolder.StateNames.MergingState);
        follow._storeState = State(StateTransitionHolder.StateNames.ShopState);
        follow._gameState = State(StateTransitionHolder.StateNames.GameState);
        follow._mergingPosition = new Vector3(1f, 2f, 3f);
        follow.Initialize(target);
        Frames(1);
    }

    private static ScriptableState State(StateTransitionHolder.StateNames name) => InfrastructureContent.State(name);

    /// <summary>
    /// The rows fit a shift of distance / 30 capped at 1: 15 away gives 0.5, 30 gives 1, and (40,
    /// 30), which is 50 away, still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(15f, 0f, 0.5f)]
    [InlineData(0f, -30f, 1f)]
    [InlineData(40f, 30f, 1f)]
    public void The_camera_follows_with_up_to_one_unit_of_shift_toward_the_centre(float x, float z, float shift)
    {
        target.Position = new Vector3(x, 0f, z);
        follow.MoveToPlayer();

        // Normalizing a zero vector gives NaN, so a target on the centre gets no direction at all.
        var toCentre = target.Position.Length() > 0f ? -Vector3.Normalize(target.Position) : Vector3.Zero;
        var expected = target.Position + Offset + toCentre * shift;
        Assert.True(Vector3.Distance(expected, follow.Transform.Position) < 1e-4f, $"camera at {follow.Transform.Position}, wanted {expected}");
    }

    [Fact]
    public void Only_the_players_death_shakes_the_camera()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 3));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -3));
        StartBattle();
        follow.MoveToPlayer();
        var rest = follow.Transform.Position;

        enemy.TakeDamage(1e6f, player);
        Frames(5);
        Assert.Equal(rest, follow.Transform.Position);

        player.TakeDamage(1e6f, enemy);
        // A shaking camera can pass near its rest place on a given frame, so the largest offset
        // over 20 frames is kept.
        var moved = 0f;
        for (var i = 0; i < 20; i++)
        {
            Frames(1);
            moved = MathF.Max(moved, Vector3.Distance(rest, follow.Transform.Position));
        }

        Assert.True(moved > 0.05f, "the camera did not shake");
    }

    [Fact]
    public void Entering_the_workshop_puts_the_camera_back_at_once_even_while_the_store_zoom_runs()
    {
        camera.FieldOfView = 40f;
        State(StateTransitionHolder.StateNames.ShopState).RaiseEnter();
        Frames(6);
        Assert.InRange(camera.FieldOfView, 40.5f, 59.5f);

        State(StateTransitionHolder.StateNames.MergingState).RaiseEnter();
        Assert.Equal(62f, camera.FieldOfView);
        // Half a second more would let a zoom that was still running overwrite the 62 set on
        // entry.
        Frames(30);
        Assert.Equal(62f, camera.FieldOfView);
        Assert.Equal(new Vector3(1f, 2f, 3f), follow.Transform.Position);
    }
}

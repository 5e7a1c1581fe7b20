/*
 * Covers the parts a robot is assembled from: loading their templates, choosing model and material
 * by skin, repainting, and turning the turret. The loading test works on bare templates, while the
 * others spawn an enemy and look into its parts array, where index 0 is the chassis and index 1
 * the body.
 */
using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Content.Settings;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Battle;

public class PartTests : BattleWorld
{
    [Fact]
    public void Every_battle_part_of_every_level_and_skin_loads_with_its_part_and_every_cannon_with_a_muzzle_per_barrel()
    {
        // The loads are all started first and read only after two frames, so they run side by
        // side. Level and key travel with the task because the checks depend on both.
        var loads = new List<(string Key, int Level, Task<Template> Task)>();
        foreach (var kind in new[] { "Chassis", "Body", "Cannon" })
        {
            for (var level = 0; level < PartModels.Levels; level++)
            {
                for (var skin = 0; skin < PartModels.MeshSkins; skin++)
                {
                    // Keys join kind, level and skin, so level 2 with skin 3 of a cannon is
                    // Cannon2_3.
                    var key = $"{kind}{level}_{skin}";
                    loads.Add((key, level, Addressables.LoadAssetAsync<Template>(key)));
                }
            }
        }

        Frames(2);
        foreach (var (key, level, task) in loads)
        {
            var part = Done(task).Instantiate();
            if (key.StartsWith("Cannon", StringComparison.Ordinal))
            {
                var barrels = part.GetComponentsInChildren<Barrel>();
                Assert.Equal(PartModels.Barrels(level), barrels.Length);
                var animator = part.GetComponent<Animator>()!;
                // Shot states are numbered from 0 and matched to barrels by index, so a cannon
                // with two barrels needs the prefix followed by 0 and by 1.
                for (var i = 0; i < barrels.Length; i++)
                {
                    Assert.NotNull(animator.Controller.FindState(Cannon.ShotStatePrefix + i));
                }

                Assert.NotNull(part.GetComponent<ProjectilesPool>());
            }
            else
            {
                Assert.NotNull(part.GetComponent<RobotPart>());
                Assert.NotNull(part.GetComponent<RobotPart>()!._renderer);
            }
        }
    }

    [Theory]
    [InlineData(4, "part main 4")]
    [InlineData(7, "Level 2 skin 7")]
    public void Skins_up_to_four_pick_their_own_models_and_higher_ones_repaint_the_plain_model(int skin, string paint)
    {
        var skins = GameSettings.Get<SkinSettings>().robotSkins[2].skinMaterials;
        // Repaint materials start at skin 5, so skin 7 reads index 2 of the list. Skin 4 has a
        // model of its own and is compared with the name given in the test data.
        var expected = skin > 4 ? skins[skin - 5].Name : paint;

        var robot = Spawn<Enemy>(new Vector3(0, 0, 0), chassis: 2, skin: skin);

        var chassis = (Chassis)robot.parts[0];
        // The suffix is part of the material's name on a spawned robot, so the expected name has
        // to carry it too.
        Assert.Equal(expected + " (own)", chassis._renderer!.Material!.Name);
        // Skin 7 falls back to the model Chassis2_0, while skin 4 loads Chassis2_4.
        Assert.StartsWith("Chassis2_" + (skin > 4 ? 0 : skin), chassis.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_material_or_renderer_changes_nothing()
    {
        var robot = Spawn<Enemy>(new Vector3(0, 0, 0));
        var body = robot.parts[1];
        var before = body._renderer!.Material;

        body.SetMaterial(null);
        Assert.Same(before, body._renderer.Material);

        // With the renderer reference gone, the material is read through the paint's own renderer
        // list, which still reaches the same renderer.
        body._renderer = null;
        body.SetMaterial(new Engine.Rendering.Material(Engine.Rendering.Color.Red));
        Assert.Same(before, body.paint.renderers[0].Material);
    }

    [Fact]
    public void A_turret_without_a_target_turns_back_to_the_chassis_heading()
    {
        var robot = Spawn<Enemy>(new Vector3(0, 0, 0));
        var body = (Body)robot.parts[1];
        robot.parts[0].Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));

        // RotateBody turns by a limited amount per call, so it is repeated 200 times to let the
        // turret settle on the new heading.
        for (var i = 0; i < 200; i++)
        {
            body.RotateBody();
        }

        var heading = body.Transform.Forward;
        // Yaw 90 points along +X, and a dot product above 0.999 allows an error of about 2.5
        // degrees.
        Assert.True(Vector3.Dot(heading, Vector3.UnitX) > 0.999f, $"turret faces {heading}");
    }
}

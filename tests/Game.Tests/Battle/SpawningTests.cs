/*
 * Checks how a spawned robot's part names and paint follow from its part numbers and skin, and
 * which part levels RobotsManager can roll for enemies. The first test spawns a robot and compares
 * it with SkinSettings; the second saves a battle count, then samples DeterminePartLevel.
 */
using System.Numerics;
using Clankyard.Content.Settings;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Battle;

public class SpawningTests : BattleWorld
{
    [Theory]
    [InlineData(0, "Chassis2_0", "Body3_0", "Cannon1_0")]
    [InlineData(4, "Chassis2_4", "Body3_4", "Cannon1_4")]
    [InlineData(7, "Chassis2_0", "Body3_0", "Cannon1_0")]
    public void A_robot_loads_its_parts_by_kind_level_and_skin_and_higher_skins_repaint_the_plain_models(int skin, string chassis, string body, string cannon)
    {
        var robot = Spawn<Enemy>(new Vector3(5, 0, 0), chassis: 2, body: 3, cannon: 1, skin: skin);

        Assert.Equal([chassis, body, cannon], robot.parts.Select(p => p.Name).ToArray());
        var paint = robot.parts[0]._renderer!.Material!;
        if (skin > 4)
        {
            // Skins above 4 reuse the models ending in _0 and take their colour from a list that
            // starts at skin 5, so skin 7 reads entry 7 - 5 = 2.
            var skinMaterial = GameSettings.Get<SkinSettings>().robotSkins[2].skinMaterials[skin - 5];
            Assert.Equal(skinMaterial.BaseColor, paint.BaseColor);
        }
        else
        {
            var materials = GameSettings.Get<SkinSettings>().robotSkins[2].skinMaterials;
            Assert.DoesNotContain(materials, m => m.BaseColor == paint.BaseColor);
        }
    }

    [Theory]
    [InlineData(2, 3, 1, 3)]
    [InlineData(2, 5, 1, 4)]
    [InlineData(6, 5, 5, 6)]
    [InlineData(0, 0, 0, 1)]
    public void Enemy_part_levels_lie_one_below_to_one_above_the_average_and_two_above_after_five_battles(int average, int battles, int low, int high)
    {
        SaveManager.Instance.SaveCurrentLevel(battles);
        var manager = new GameObject("Robots").AddComponent<RobotsManager>();
        var seen = new HashSet<int>();
        // The roll is random, so 400 draws make a missing level very unlikely. The exact
        // comparison below also catches a level outside the range: average 6 stops at 6, and
        // average 0 never gives -1.
        for (var i = 0; i < 400; i++)
        {
            seen.Add(manager.DeterminePartLevel(average));
        }

        Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
    }
}

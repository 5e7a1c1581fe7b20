using System.Numerics;
using Clankyard.Content;
using Clankyard.Content.Models;
using Clankyard.Content.Settings;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Battle;

/// <summary>
/// A battle test bench: the game's content, the battle layers, a floor, the pooled effects and a
/// robot producer; robots are built from their templates as in an arena.
/// </summary>
public abstract class BattleWorld : GameWorld
{
    protected BattleWorld()
    {
        GameContent.Register(World);
        BattleLayers.Setup();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
        Content.Effects.Effects.Install(Canvas.Create("Overlay"));
        var go = new GameObject("Producer");
        Producer = go.AddComponent<RobotsProducer>();
        Producer._robotStatSettings = GameSettings.Get<RobotStatSettings>();
        Producer._skinSettings = GameSettings.Get<SkinSettings>();
        Producer._relativePositioningSettings = GameSettings.Get<RelativePositioningSettings>();
        Producer._emissionColorSettings = GameSettings.Get<RobotEmissionColorSettings>();
        Producer._chassisScale = new Vector3(1.25f);
        Producer.Initialize();
        Frames(1);
    }

    protected RobotsProducer Producer { get; }

    protected static RobotStatSettings.WeaponSetting Weapon(int level) => GameSettings.Get<RobotStatSettings>().weapons[level];

    /// <summary>Overwrites fields of the weapon record of <paramref name="level"/>, e.g. "\"_capacity\": 5".</summary>
    protected static void SetWeapon(int level, string fields) =>
        Engine.Storage.JsonMapper.FromJsonOverwrite("{" + fields + "}", Weapon(level));

    /// <summary>Overwrites the health of bodies of <paramref name="level"/>.</summary>
    protected static void SetBodyHealth(int level, float health) =>
        Engine.Storage.JsonMapper.FromJsonOverwrite("{\"_health\": " + health.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", GameSettings.Get<RobotStatSettings>().body[level]);

    protected float Now => World.Time.Time;

    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Builds a robot, shows it and waits until its cannon's shots are loaded.</summary>
    protected T Spawn<T>(Vector3 position, int chassis = 0, int body = 0, int cannon = 0, int skin = 0, string? name = null)
        where T : Robot
    {
        var pilot = typeof(T) == typeof(Player) ? RobotsProducer.RobotPilot.Player : RobotsProducer.RobotPilot.Enemy;
        var id = pilot == RobotsProducer.RobotPilot.Player ? 0 : 1;
        var task = Producer.ConstructRobot(pilot, position, id, skin, [chassis, body, cannon], name ?? (id == 0 ? "Player" : "Enemy"));
        for (var i = 0; i < 120 && !task.IsCompleted; i++)
        {
            Frames(1);
        }

        var robot = Assert.IsType<T>(task.Result);
        robot.Activate(null);
        var weapon = (Cannon)robot.parts[2];
        for (var i = 0; i < 120 && !weapon.isReady; i++)
        {
            Frames(1);
        }

        Assert.True(weapon.isReady, "the cannon's shots never loaded");
        return robot;
    }

    /// <summary>The result of a load that has finished (stepped frames, never awaited on a thread).</summary>
    protected static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "the load has not finished");
        return task.Result;
    }

    protected static Cannon CannonOf(Robot robot) => (Cannon)robot.parts[2];

    /// <summary>The battle switch: robots stop being invincible, detectors arm.</summary>
    protected void StartBattle()
    {
        ArenaController.ToggleGame(true);
        Frames(1);
    }
}

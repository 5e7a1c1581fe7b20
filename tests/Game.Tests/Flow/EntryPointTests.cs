/*
 * Checks that EntryPoint runs its listed points in two full passes, awake and then start,
 * following the order of its list.
 */
using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Flow;

public class EntryPointTests : IDisposable
{
    private readonly World world = new(new WorldOptions());

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_awake_step_runs_before_any_start_step_in_the_listed_order()
    {
        var calls = new List<string>();
        // The batch stays open until `_points` is assigned, so the awake pass finds the list
        // filled.
        using (world.Objects.BeginBatch())
        {
            var root = new GameObject("Scene");
            var second = root.AddComponent<Point>();
            second.Id = "b";
            second.Calls = calls;
            var first = root.AddComponent<Point>();
            first.Id = "a";
            first.Calls = calls;
            // The component "b" was added first but is listed second, so seeing "awake a" first
            // shows that the list decides the order, not the order of adding.
            root.AddComponent<EntryPoint>()._points = new SingleEntryPoint[] { first, second };
        }

        world.StepFrames(1);

        Assert.Equal(new[] { "awake a", "awake b", "start a", "start b" }, calls);
    }

    private sealed class Point : SingleEntryPoint
    {
        public string Id = "";
        public List<string> Calls = new();

        public override void InitializeOnAwake() => Calls.Add("awake " + Id);

        public override void InitializeOnStart() => Calls.Add("start " + Id);
    }
}

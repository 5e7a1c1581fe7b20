using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Backend;
using Clankyard.Engine.Rendering;

namespace Clankyard.Bench;

/// <summary>
/// The frame both render benchmarks draw: the desert arena mid-fight, eight robots with their
/// health bars and shots out, as the game shows it in its window.
/// </summary>
internal static class RenderBenchScene
{
    public const string Arena = "GameSceneDesert";

    /// <summary>Game seconds from the arena's opening to the captured frame.</summary>
    public const float FightSeconds = 14f;

    /// <summary>Opens the arena in a window and steps it to mid-fight, drawing only the last few frames.</summary>
    public static (World World, GameWindow Window) Open()
    {
        var world = new World(new WorldOptions { Headless = false, Seed = 1 });
        if (!GameContent.Open(world, Arena))
        {
            throw new InvalidOperationException($"no scene named {Arena}");
        }

        var window = GameWindow.Open(world, "render bench", vsync: false, audio: false);

        // Stepping without drawing: a software rasterizer would spend most of a minute on frames nobody measures.
        world.Loop.Rendering = false;
        var frames = (int)(FightSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }

        world.Loop.Rendering = true;
        for (var i = 0; i < 3; i++)
        {
            window.Frame(1f / 60f);
        }

        return (world, window);
    }

    /// <summary>What the frame holds, for the report.</summary>
    public static string Describe(World world, DrawCapture capture)
    {
        var registry = world.Get<RenderRegistry>();
        var robots = world.Objects.FindObjectsOfType<Robot>(false).Length;
        var shots = world.Objects.FindObjectsOfType<ShotHandler>(false).Length;

        long triangles = 0;
        int meshes = 0, instances = 0, quads = 0, texts = 0, panels = 0;
        foreach (var d in capture.Draws)
        {
            switch (d.Kind)
            {
                case CapturedKind.Meshes:
                    meshes++;
                    instances += d.Count;
                    triangles += (long)d.Mesh.TriangleCount * d.Count;
                    break;
                case CapturedKind.Quads:
                    quads += d.Count / 4;
                    break;
                case CapturedKind.Text:
                    texts++;
                    break;
                case CapturedKind.Rounded or CapturedKind.Rect or CapturedKind.Sprite or CapturedKind.RoundedLines:
                    panels++;
                    break;
            }
        }

        return $"{robots} robots, {shots} shots out, {registry.Renderers.Count} mesh renderers; drawn: {meshes} instanced draws of {instances} meshes ({triangles} triangles), {quads} effect/UI quads, {panels} UI panels, {texts} text runs, {capture.Draws.Count} steps";
    }
}

/*
 * Calls Program.Run with command-line arguments and checks what comes back: 2 for arguments or
 * folders that cannot be used, 1 for a boot that reaches no scene, 0 for a run that ends well.
 * xUnit makes a new instance for each test case, so the constructor gives each one a fresh
 * temporary folder and Dispose removes it with what the run wrote there. The frame counts keep the
 * runs finite and decide how far the boot gets.
 */
using Clankyard.Engine.Data;
using Clankyard.Engine.Platform;

namespace Clankyard.App.Tests;

/// <summary>The executable run in-process, headless: exit codes and the messages a person sees.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "clankyard-app-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(temp);

    /// <summary>
    /// The constructor does not make this folder, so the first run in a test starts with a path
    /// that does not exist yet.
    /// </summary>
    private string DataDir => Path.Combine(temp, "data");

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("--data-dir", "--seed", "3")]
    [InlineData("--script", "--headless")]
    [InlineData("--data-dir", "--help")]
    public void An_option_in_place_of_a_value_is_refused_with_the_usage_and_nothing_is_made(params string[] args)
    {
        // Taken as a folder name, "--seed" would show up in the current directory, so its entries
        // are compared before and after the run.
        var before = Directory.GetFileSystemEntries(Environment.CurrentDirectory);

        var (code, _, errors) = Run(["--headless", "--frames", "1", .. args]);

        Assert.Equal(2, code);
        Assert.Contains($"{args[0]} needs", errors, StringComparison.Ordinal);
        Assert.Contains($"'{args[1]}' is an option, not a value.", errors, StringComparison.Ordinal);
        Assert.Contains("Usage: Clankyard", errors, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(Environment.CurrentDirectory));
    }

    [Theory]
    [InlineData("")]
    [InlineData("sub/deeper")]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_a_clear_message_and_exit_2(string below)
    {
        var file = Path.Combine(temp, "taken");
        File.WriteAllText(file, "not a folder");
        // The empty case points at the file itself, the other at a path two levels below it. The
        // message must name both the requested folder and the file in its way, which are the same
        // path in the empty case.
        var folder = below.Length == 0 ? file : Path.Combine(file, below);

        var (code, _, errors) = Run("--headless", "--frames", "1", "--data-dir", folder);

        Assert.Equal(2, code);
        Assert.Equal($"Cannot use the data folder '{folder}' (--data-dir): '{file}' is a file, not a folder", errors.Trim());
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_data_folder_from_the_environment_that_is_a_file_names_where_it_came_from()
    {
        var file = Path.Combine(temp, "taken");
        File.WriteAllText(file, "");
        // The variable belongs to the whole process, so the finally block puts it back even when
        // an assertion fails; a null here makes it unset again.
        var before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, file);
        try
        {
            var (code, _, errors) = Run("--headless", "--frames", "1");

            Assert.Equal(2, code);
            Assert.StartsWith($"Cannot use the data folder '{file}' ($CLANKYARD_DATA_DIR): ", errors, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before);
        }
    }

    [Fact]
    public void A_normal_boot_exits_0_and_one_cut_short_before_its_first_scene_exits_1_saying_so()
    {
        // 60 frames are enough to reach the first scene and 5 are not, which is what separates the
        // two exit codes.
        Assert.Equal(0, Run("--headless", "--frames", "60", "--data-dir", DataDir).Code);

        var (code, _, errors) = Run("--headless", "--frames", "5", "--data-dir", DataDir);

        Assert.Equal(1, code);
        Assert.Equal("The game did not finish booting: no scene was ready after 5 frames.", errors.Trim());
    }

    [Fact]
    public void A_boot_that_cannot_finish_exits_1_with_the_first_error()
    {
        // Without the scene loader bound the boot object is never injected.
        var data = CopyOfShippedData();
        // Replaces the binding list in the copy with one that names just the level controller; the
        // rest of the data stays as shipped.
        File.WriteAllText(
            Path.Combine(data, "Infrastructure", "ModuleSearcher.json"),
            "{\"itemInfos\": [{\"ItemName\": \"LevelController\", \"ItemFullName\": \"BrumoGames.Modules.LevelModule.LevelController\"}]}");
        SettingsData.Folder = data;

        // 300 frames are five times what the normal boot above needs at most, so the failure comes
        // from the missing binding and not from a short run.
        var (code, _, errors) = Run("--headless", "--frames", "300", "--data-dir", DataDir);

        Assert.Equal(1, code);
        Assert.StartsWith("The game did not finish booting: no scene was ready after 300 frames. The first error was: Cannot inject GameBootstrapper", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_quitting_before_the_boot_is_done_is_not_a_failed_boot()
    {
        var script = Path.Combine(temp, "quit.txt");
        // Frame 3 is earlier than the 5 frames after which a boot is still unfinished, so the 0
        // comes from the quit and not from a scene being ready.
        File.WriteAllText(script, "frame 3 quit\n");

        Assert.Equal(0, Run("--headless", "--frames", "100", "--data-dir", DataDir, "--script", script).Code);
    }

    [Fact]
    public void A_script_with_a_huge_line_is_logged_and_ignored_and_the_game_runs()
    {
        var script = Path.Combine(temp, "huge.txt");
        File.WriteAllText(script, "frame 2 down 10 10\n" + new string('9', 50_000) + "\n");

        var (code, _, _) = Run("--headless", "--frames", "60", "--data-dir", DataDir, "--script", script);

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(DataDir, "clankyard.log"));
        Assert.Contains($"[Error] Input script '{script}' ignored: line 2 is longer than 1000 characters.", log, StringComparison.Ordinal);
        // ScriptableState.Ready logs this text, three spaces included, so it shows that the boot
        // went on to its scene.
        Assert.Contains("Ready:   MergingState", log, StringComparison.Ordinal);
    }

    private string CopyOfShippedData()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data");
        var copy = Path.Combine(temp, "shipped");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path rebuilds the folder tree. File.Copy does not overwrite, so a
            // second call in the same test would throw.
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}

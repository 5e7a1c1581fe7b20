/*
 * Gives each toolkit test a world over its own temporary folder, registers the shipped toolkit
 * content and collects the toolkit's log output, then removes the folder on Dispose. Derived tests
 * start the toolkit through Kit or StartToolkit and advance it with Frames and Seconds. The
 * remaining helpers prepare input: a remote config file in the data folder and enciphered key
 * settings.
 */
using System.Security.Cryptography;
using System.Text;
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Content.Toolkit;
using Clankyard.Engine;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Toolkit;

/// <summary>A fresh world with the toolkit's shipped settings and its own data folder, on a clock the test can move.</summary>
public abstract class ToolkitWorld : IDisposable
{
    protected ToolkitWorld(bool online = true)
    {
        // The GUID keeps tests that run at the same time out of each other's folders.
        DataFolder = Path.Combine(Path.GetTempPath(), "clankyard-toolkit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        World = new World(new WorldOptions { DataFolder = DataFolder, Clock = Clock, NetworkReachable = online });
        ToolkitContent.Register();
        // The sink is static, so each new test instance redirects it to its own list.
        BrumoGamesLoger.Sink = Chatter.Add;
    }

    protected World World { get; }
    protected string DataFolder { get; }
    /// <summary>
    /// Property initializers run before the constructor body, so the clock already exists when the
    /// world is built with it.
    /// </summary>
    protected MovableClock Clock { get; } = new();

    /// <summary>What the toolkit's own logger was handed.</summary>
    protected List<string> Chatter { get; } = new();

    protected BrumoToolKit Kit => BrumoToolKit.Instance;

    protected IEnumerable<string> ErrorsAndWarnings => World.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message);

    protected void Frames(int n) => World.StepFrames(n, 1f / 60f);

    protected void Seconds(float seconds) => World.StepSeconds(seconds);

    protected void WriteRemoteConfig(string json) => File.WriteAllText(Path.Combine(DataFolder, "remote_config.json"), json);

    /// <summary>Starts the toolkit and steps until it has finished starting.</summary>
    protected void StartToolkit()
    {
        Kit.Initilize();
        // A fixed twenty frames, a third of a second at 60 per second, with no check for
        // completion; a longer start-up would need a higher count.
        Frames(20);
    }

    /// <summary>Settings whose key list is <paramref name="pairs"/>, enciphered with the configured pair.</summary>
    protected static SDKSettings SettingsWithKeys(params (string Name, string Key)[] pairs)
    {
        // Names and keys are inserted without JSON escaping, so they must not contain quotes or
        // backslashes.
        var entries = string.Join(",", pairs.Select(p => $"{{\"_keyName\":\"{p.Name}\",\"_key\":\"{p.Key}\"}}"));
        return new SDKSettings { textKeys = Encipher("{\"keys\":[" + entries + "]}") };
    }

    protected static string Encipher(string plain) => Encipher(plain, EncryptionSettings.Current.key, EncryptionSettings.Current.iv);

    /// <summary>
    /// AES needs a key of 16, 24 or 32 ASCII characters and, for CBC, an iv of 16; other lengths
    /// throw.
    /// </summary>
    protected static string Encipher(string plain, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.ASCII.GetBytes(plain), Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7));
    }

    public void Dispose()
    {
        World.Dispose();
        // Runs after the world is disposed. An IOException, such as from a file still in use, is
        // swallowed so that cleanup cannot fail a test.
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}

using System.Runtime.InteropServices;

namespace Clankyard.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it keeps its new name through a
/// power cut and not only through a killed process. Only where the system allows opening a
/// folder and syncing it (Linux, macOS, the BSDs); elsewhere, or if the call is missing, it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private static bool unavailable = OperatingSystem.IsWindows() || OperatingSystem.IsBrowser();

    /// <summary>True when the folder was synced; a failure is not an error, the rename itself is done.</summary>
    public static bool Flush(string folder)
    {
        if (unavailable)
        {
            return false;
        }

        try
        {
            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }

            var synced = Sync(descriptor) == 0;
            _ = Close(descriptor);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}

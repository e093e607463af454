using System.Runtime.InteropServices;
using System.Text;

namespace BugCircus.Engine;

/// <summary>
/// Replaces a file so that a crash or kill at any moment leaves either the old or the new content:
/// the text goes to a temporary file in the same folder, is flushed to the disk, and is renamed over
/// the old file; then the folder itself is flushed so the rename survives a power cut.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    public static void Write(string path, string text) => Write(path, new UTF8Encoding(false).GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                DiskWrites.Check(temp);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file on a full disk would only take the space the next save needs.
            RemoveLeftoverTemp(path);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>A temporary file left by a save that was cut short holds nothing the real file lacks.</summary>
    public static void RemoveLeftoverTemp(string path)
    {
        try { File.Delete(TempPathOf(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}

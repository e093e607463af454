using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BugCircus.Engine;

/// <summary>
/// The one way the game reads a file whole: regular files only, and never more than the caller's
/// cap. A named pipe in place of a file would block the game for good and a link to a device such
/// as /dev/zero would fill its memory; the size the system reports is 0 for both, so the cap is
/// counted while reading, and the kind of file is asked of the open file itself, not of its name,
/// so it cannot be swapped between the question and the read.
/// </summary>
public static class BoundedFile
{
    /// <summary>The whole file, or a <see cref="BoundedFileException"/> (an <see cref="IOException"/>) saying why not, or the system's own error.</summary>
    public static byte[] Read(string path, long maxBytes)
    {
        using var handle = OpenRegular(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        long reported = 0;
        try { reported = stream.Length; }
        catch (IOException) { }
        var bytes = new MemoryStream((int)Math.Clamp(reported, 0, Math.Min(maxBytes, 1L << 26)));
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + n > maxBytes)
                throw new BoundedFileException($"it is larger than the {maxBytes} bytes such a file may have");
            bytes.Write(chunk, 0, n);
        }
        return bytes.ToArray();
    }

    /// <summary>The first bytes of the file, as many as fit in <paramref name="head"/> or the file holds; how many.</summary>
    public static int ReadStart(string path, Span<byte> head)
    {
        using var handle = OpenRegular(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
    }

    /// <summary>The file as UTF-8 text (a leading byte order mark dropped), read as <see cref="Read"/> does.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        var bytes = Read(path, maxBytes);
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    static SafeFileHandle OpenRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var plain = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return plain;
        }
        if (path.Length == 0) throw new ArgumentException("The path is empty.", nameof(path));
        // Without blocking: opening a named pipe would otherwise wait for a writer.
        int fd = PosixFile.Open(path, PosixFile.ReadOnly | PosixFile.NonBlocking | PosixFile.CloseOnExec);
        if (fd < 0) throw PosixFile.Error(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            string? kind = PosixFile.NotRegular(fd);
            if (kind is not null) throw new BoundedFileException($"it is {kind}, not a regular file");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}

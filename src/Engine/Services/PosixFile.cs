using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace BugCircus.Engine;

/// <summary>
/// The two system calls <see cref="BoundedFile"/> needs and .NET does not offer: open without
/// blocking, and the kind of an open file. statx is used for the kind because its record has one
/// layout on every Linux machine, where that of stat differs from one processor to the next.
/// </summary>
static class PosixFile
{
    // The same numbers on x86-64 and on 64-bit ARM.
    public const int ReadOnly = 0;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    const int EmptyPath = 0x1000;
    const uint TypeMask = 0x1;
    const int ModeOffset = 28;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    static extern int StatxNative(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    public static int Open(string path, int flags) => OpenNative(path, flags);

    /// <summary>Null for a regular file; otherwise what it is, as a message says it ("a named pipe").</summary>
    public static string? NotRegular(int fd)
    {
        var record = new byte[256];
        if (StatxNative(fd, "", EmptyPath, TypeMask, record) != 0) return null;
        int type = BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(ModeOffset)) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe (FIFO)",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a plain file",
        };
    }

    /// <summary>The exception .NET itself would raise for a failed open, so callers catch the usual kinds.</summary>
    public static Exception Error(string path, int errno) => errno switch
    {
        2 => new FileNotFoundException($"Could not find file '{path}'.", path),
        13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}"),
    };
}

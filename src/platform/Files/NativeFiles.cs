using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HungryNights.Platform;

/// <summary>
/// The few system calls .NET does not offer: opening without following a link and without blocking on a pipe,
/// asking what kind of file a handle is, and an exclusive advisory lock. Linux on x86-64 and ARM64 only;
/// elsewhere <see cref="Available"/> is false and callers use the managed checks.
/// </summary>
static class NativeFiles
{
    const int O_WRONLY = 0x1, O_RDWR = 0x2, O_CREAT = 0x40, O_NOCTTY = 0x100, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    const int AT_EMPTY_PATH = 0x1000;
    const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    const int LOCK_EX = 2, LOCK_NB = 4;
    const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFBLK = 0x6000, S_IFSOCK = 0xC000;
    const int ELOOP = 40, EWOULDBLOCK = 11;

    static readonly int O_NOFOLLOW = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 0x20000,
        Architecture.Arm64 => 0x8000,
        _ => 0,
    };

    public static bool Available => OperatingSystem.IsLinux() && O_NOFOLLOW != 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    /// <summary>Renames the entry itself, whatever it is (a link to a folder included), never following it.</summary>
    public static void Rename(string from, string to)
    {
        if (rename(from, to) != 0) throw new IOException($"cannot move {from}: {Marshal.GetLastPInvokeErrorMessage()}", Marshal.GetLastPInvokeError());
    }

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int flock(int fd, int operation);

    public enum Mode { Read, Append, LockFile }

    /// <summary>Opens without following a final link and without waiting on a pipe; throws IOException on failure.</summary>
    public static SafeFileHandle Open(string path, Mode mode)
    {
        int flags = O_NOFOLLOW | O_CLOEXEC | O_NONBLOCK | O_NOCTTY | mode switch
        {
            Mode.Append => O_WRONLY | O_APPEND | O_CREAT,
            Mode.LockFile => O_RDWR | O_CREAT,
            _ => 0,
        };
        int fd = open(path, flags, Convert.ToInt32("600", 8));
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ELOOP) throw new IOException($"{path} is a link", ELOOP);
            throw new IOException($"{path}: {Marshal.GetLastPInvokeErrorMessage()}", errno);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// Opens a file of the game's own (a lock, a log) that must be a regular file: anything else planted under
    /// its name that is not a folder (a link, a pipe) is removed, never followed, and a fresh file made in its place.
    /// </summary>
    public static SafeFileHandle OpenOwnFile(string path, Mode mode)
    {
        for (int attempt = 0; ; attempt++)
        {
            SafeFileHandle handle;
            try { handle = Open(path, mode); }
            catch (IOException e) when (e.HResult == ELOOP && attempt == 0)
            {
                File.Delete(path);
                continue;
            }
            var (kind, _) = Describe(handle);
            if (kind == "file") return handle;
            handle.Dispose();
            if (kind == "folder" || attempt > 0) throw new IOException($"{path} is a {kind}, not a regular file");
            File.Delete(path);
        }
    }

    /// <summary>The kind and size of an open file.</summary>
    public static (string kind, long size) Describe(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0)
                throw new IOException($"cannot inspect the file: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        int type = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)) & S_IFMT;
        long size = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(40));
        return (KindName(type), size);
    }

    static string KindName(int type) => type switch
    {
        S_IFREG => "file",
        S_IFDIR => "folder",
        S_IFLNK => "link",
        S_IFIFO => "pipe",
        S_IFCHR or S_IFBLK => "device",
        S_IFSOCK => "socket",
        _ => "special file",
    };

    /// <summary>Takes an exclusive lock without waiting; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == EWOULDBLOCK) return false;
            throw new IOException($"cannot lock: {Marshal.GetLastPInvokeErrorMessage()}", errno);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ceniza.Engine.Storage;

/// <summary>
/// The few file-system calls the platform library does not offer: what kind of entry a path is, an open
/// that never waits on a FIFO, and a flush of a folder's entries. Elsewhere than Linux they fall back to
/// what the platform library can tell.
/// </summary>
static class UnixFiles
{
    const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000, STATX_TYPE = 1;
    const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_DIRECTORY = 0x10000, O_CLOEXEC = 0x80000;
    const int EPERM = 1, ENOENT = 2, EACCES = 13, ENOTDIR = 20;
    // struct statx: the 16-bit mode lies after mask, blksize, attributes, nlink, uid and gid.
    const int STATX_SIZE = 256, STATX_MODE_OFFSET = 28;

    static readonly bool Linux = OperatingSystem.IsLinux();

    [DllImport("libc", SetLastError = true)] static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern int rename(string from, string to);

    /// <summary>The kind of entry at a path; <paramref name="followLinks"/> false tells a link from what it points at.</summary>
    public static EntryKind KindOf(string path, bool followLinks = true)
    {
        if (!Linux) return Fallback(path);
        var buffer = new byte[STATX_SIZE];
        if (statx(AT_FDCWD, path, followLinks ? 0 : AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return EntryKind.Missing;
            throw new IOException($"{path}: cannot be examined (error {errno})");
        }
        return FromMode(BitConverter.ToUInt16(buffer, STATX_MODE_OFFSET));
    }

    static EntryKind FromMode(int mode) => (mode & 0xF000) switch
    {
        0x8000 => EntryKind.File,
        0x4000 => EntryKind.Directory,
        0x1000 => EntryKind.Fifo,
        0x2000 or 0x6000 => EntryKind.Device,
        0xC000 => EntryKind.Socket,
        0xA000 => EntryKind.Link,
        _ => EntryKind.Other,
    };

    static EntryKind Fallback(string path) =>
        Directory.Exists(path) ? EntryKind.Directory : File.Exists(path) ? EntryKind.File : EntryKind.Missing;

    /// <summary>
    /// Opens a regular file for reading, other readers allowed. The open cannot wait on a FIFO, and what
    /// is opened is checked: anything but a regular file throws <see cref="NotARegularFileException"/>.
    /// </summary>
    public static FileStream OpenRegularForRead(string path)
    {
        if (!Linux)
        {
            var kind = Fallback(path);
            if (kind == EntryKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
            if (kind != EntryKind.File) throw new NotARegularFileException(path, kind);
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        int fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) throw new FileNotFoundException($"{path} does not exist", path);
            throw new IOException($"{path} cannot be opened (error {errno})");
        }
        var buffer = new byte[STATX_SIZE];
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0)
                throw new IOException($"{path} cannot be examined (error {Marshal.GetLastPInvokeError()})");
            var kind = FromMode(BitConverter.ToUInt16(buffer, STATX_MODE_OFFSET));
            if (kind != EntryKind.File) throw new NotARegularFileException(path, kind);
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Renames whatever stands at a path, a link itself rather than what it points at; the caller has
    /// made sure nothing stands at the new name.
    /// </summary>
    public static void Rename(string from, string to)
    {
        if (!Linux)
        {
            if (Directory.Exists(from)) Directory.Move(from, to);
            else File.Move(from, to);
            return;
        }
        if (rename(from, to) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ENOENT) throw new FileNotFoundException($"{from} does not exist", from);
            if (errno is EACCES or EPERM) throw new UnauthorizedAccessException($"{from} cannot be renamed (error {errno})");
            throw new IOException($"{from} cannot be renamed (error {errno})", errno);
        }
    }

    /// <summary>Makes a folder's entries (a rename into it) durable; throws when the system reports a failure.</summary>
    public static void SyncDirectory(string directory)
    {
        if (!Linux) return;
        int fd = open(directory, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0) throw new IOException($"{directory} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        int result = fsync(fd);
        int errno = Marshal.GetLastPInvokeError();
        close(fd);
        if (result != 0) throw new IOException($"{directory} could not be flushed to disk (error {errno})");
    }
}

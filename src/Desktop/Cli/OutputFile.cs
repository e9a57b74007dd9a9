using System.Runtime.InteropServices;

namespace Snorvik.Desktop.Cli;

/// <summary>The files a run writes at its end (--report, --screenshot): checked before the first frame, then
/// written beside the target and renamed over it, so a reader never sees half a file and a symlink, FIFO or
/// device given as the target is never written through.</summary>
public static class OutputFile
{
    /// <summary>Throws <see cref="StartupError"/> unless <paramref name="path"/> can take the run's output.</summary>
    public static void Check(string flag, string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (Directory.Exists(full)) throw new StartupError($"{flag}: \"{full}\" is a folder");
        if (dir == null || !Directory.Exists(dir)) throw new StartupError($"{flag}: the folder \"{dir}\" does not exist");
        RefuseUnlessRegularOrAbsent(flag, full);
        string probe = Path.Combine(dir, $".snorvik-probe-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupError($"{flag}: cannot write in \"{dir}\" ({e.Message})");
        }
    }

    /// <summary>Has <paramref name="produce"/> write a temporary file beside <paramref name="path"/>, then renames it
    /// over the target. Throws <see cref="IOException"/> when nothing usable was written or the target changed into
    /// something that is not a regular file meanwhile; the temporary file never stays behind.</summary>
    public static void Write(string flag, string path, Action<string> produce)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full)!;
        // The extension stays last: the picture writer picks its format by it.
        string tmp = Path.Combine(dir, $".{Path.GetFileNameWithoutExtension(full)}.{Guid.NewGuid():N}.tmp{Path.GetExtension(full)}");
        try
        {
            produce(tmp);
            var written = new FileInfo(tmp);
            if (!written.Exists || written.Length == 0) throw new IOException("nothing was written (is the disk full?)");
            try { RefuseUnlessRegularOrAbsent(flag, full); }
            catch (StartupError e) { throw new IOException(e.Message); }
            File.Move(tmp, full, overwrite: true);
        }
        finally
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Writes <paramref name="text"/> to a file through <see cref="Write"/>, flushed to disk before the rename.</summary>
    public static void WriteText(string flag, string path, string text) => Write(flag, path, tmp =>
    {
        using var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        using (var w = new StreamWriter(fs, leaveOpen: true)) w.Write(text);
        fs.Flush(flushToDisk: true);
    });

    private static void RefuseUnlessRegularOrAbsent(string flag, string full)
    {
        var info = new FileInfo(full);
        if (info.LinkTarget != null) throw new StartupError($"{flag}: \"{full}\" is a symbolic link; give a plain file");
        if (!info.Exists) return;
        if (OperatingSystem.IsWindows() ? info.Attributes.HasFlag(FileAttributes.Device) : !IsRegularUnixFile(full))
            throw new StartupError($"{flag}: \"{full}\" is not a regular file (a device or a pipe?)");
    }

    private static bool IsRegularUnixFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return true; // elsewhere the link check above is what there is
        var buffer = new byte[256]; // struct statx is 256 bytes on every Linux architecture
        const int AtCurrentFolder = -100, NoFollow = 0x100, WantType = 0x1;
        if (Statx(AtCurrentFolder, path, NoFollow, WantType, buffer) != 0) return true; // gone meanwhile: absent
        ushort mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & 0xF000) == 0x8000;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

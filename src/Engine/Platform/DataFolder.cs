namespace Engine;

/// <summary>
/// The user's data folder, opened for one run of the game: made when missing, checked for writing, and held with an
/// operating-system lock on a file inside it, so that a second copy of the game on the same folder knows it must not
/// write. The lock ends with <see cref="Dispose"/> or, after a crash, with the process. Opening never throws.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "instance.lock";

    private FileStream? lockStream;

    public string Path { get; }

    /// <summary>Whether the folder exists (its saved data can be read).</summary>
    public bool Exists { get; private set; }

    /// <summary>Whether another running copy of the game holds the folder.</summary>
    public bool HeldByAnotherCopy { get; private set; }

    /// <summary>Why this copy must not write to the folder, in words for the player; null when it may.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether this copy holds the lock and may write.</summary>
    public bool IsWritable => Problem == null;

    private DataFolder(string path) => Path = path;

    public static DataFolder Open(string path)
    {
        var folder = new DataFolder(path);
        folder.Claim();
        return folder;
    }

    private void Claim()
    {
        try
        {
            Directory.CreateDirectory(Path);
            Exists = true;
        }
        catch (Exception e)
        {
            Exists = Directory.Exists(Path);
            Fail($"Progress cannot be saved: the data folder {Path} could not be created ({e.Message}).", e);
            return;
        }
        string lockPath = System.IO.Path.Combine(Path, LockFileName);
        try
        {
            // On Unix, FileShare.None takes an advisory flock on the file: exclusive, per process, freed when the process ends.
            lockStream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e, lockPath))
        {
            HeldByAnotherCopy = true;
            Fail($"Another copy of the game is already running on the data folder {Path}; this copy does not save progress.", e);
            return;
        }
        catch (Exception e)
        {
            Fail($"Progress cannot be saved: the data folder {Path} cannot be written ({e.Message}).", e);
            return;
        }
        try
        {
            lockStream.SetLength(0);
            using (var w = new StreamWriter(lockStream, leaveOpen: true))
            {
                w.Write(Environment.ProcessId + "\n");
            }
            lockStream.Flush(flushToDisk: true);
            // The store writes by creating and renaming files, which needs the folder itself to be writable.
            string probe = System.IO.Path.Combine(Path, ".write-check-" + Environment.ProcessId);
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e)
        {
            Release();
            Fail($"Progress cannot be saved: the data folder {Path} cannot be written ({e.Message}).", e);
        }
    }

    /// <summary>A failed open of an existing lock file that is otherwise readable means another process holds it.</summary>
    private static bool IsHeldElsewhere(IOException e, string lockPath)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        {
            return false;
        }
        const int SharingViolation = unchecked((int)0x80070020);
        return e.HResult == SharingViolation || File.Exists(lockPath) && e.Message.Contains("being used by another process", StringComparison.Ordinal);
    }

    /// <summary>The caller logs the problem: the log file is opened only once it is known whether this copy owns the folder.</summary>
    private void Fail(string problem, Exception e)
    {
        Problem = problem;
        Cause = e;
    }

    /// <summary>What failed, for the log.</summary>
    public Exception? Cause { get; private set; }

    private void Release()
    {
        try
        {
            lockStream?.Dispose();
        }
        catch (Exception)
        {
        }
        lockStream = null;
    }

    public void Dispose() => Release();
}

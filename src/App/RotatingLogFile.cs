using System.Text;

namespace Lexicove.App;

/// <summary>
/// The log file: each start begins a fresh "lexicove.log" and shifts the older ones to lexicove.1.log …
/// so that the last few runs are kept; a run that writes too much rotates as it goes.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const string BaseName = "lexicove";
    private readonly object gate = new();
    private readonly string folder;
    private readonly int keep;
    private readonly long maxBytes;
    private StreamWriter writer;

    /// <param name="keep">How many files to keep, the current one included.</param>
    public RotatingLogFile(string folder, int keep = 5, long maxBytes = 8 * 1024 * 1024)
    {
        this.folder = folder;
        this.keep = Math.Max(1, keep);
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(folder);
        Rotate();
        writer = Open();
    }

    public string CurrentPath => FilePath(0);

    private string FilePath(int index) => Path.Combine(folder, index == 0 ? BaseName + ".log" : $"{BaseName}.{index}.log");

    private StreamWriter Open() => new(new FileStream(CurrentPath, FileMode.Create, FileAccess.Write, FileShare.Read),
        new UTF8Encoding(false)) { AutoFlush = true };

    private void Rotate()
    {
        File.Delete(FilePath(keep - 1));
        for (int i = keep - 2; i >= 0; i--)
            if (File.Exists(FilePath(i))) File.Move(FilePath(i), FilePath(i + 1), overwrite: true);
    }

    public void Write(string line)
    {
        lock (gate)
        {
            long size = writer.BaseStream.Length;
            if (size > 0 && size + line.Length >= maxBytes)
            {
                writer.Dispose();
                Rotate();
                writer = Open();
            }
            writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate) writer.Dispose();
    }
}

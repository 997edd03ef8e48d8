namespace Biaoju.Tools.ArtGen;

/// <summary>Where the generator writes: the game's content folders, and a count of what it wrote.</summary>
public sealed class Output(string root)
{
    private int _files;
    private long _bytes;

    public string Root => root;

    public void Write(string relativePath, byte[] data)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        _files++;
        _bytes += data.Length;
    }

    public void Report() => Console.WriteLine($"{_files} files, {_bytes / 1024} KiB");
}

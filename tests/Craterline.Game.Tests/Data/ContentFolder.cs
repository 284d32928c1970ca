namespace Craterline.Game.Tests.Data;

/// <summary>A throw-away content folder, starting as a copy of the shipped designer data, for breaking files on purpose.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <param name="copyShipped">Start from the shipped designer data (else an empty folder).</param>
    /// <param name="withSprites">Copy the shipped sprites too, for loads that check sprite references.</param>
    public ContentFolder(bool copyShipped = true, bool withSprites = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "craterline-tests", Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Root);
        if (!copyShipped)
            return;
        string shipped = Craterline.Game.Data.DesignerDataLoader.DefaultContentRoot;
        foreach (string folder in withSprites ? new[] { "data", "levels", "sprites" } : new[] { "data", "levels" })
        {
            string from = Path.Combine(shipped, folder);
            if (!Directory.Exists(from))
                continue;
            foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(Root, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
    }

    public string Root { get; }

    public void Write(string relativePath, string text)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    /// <summary>
    /// Root is the "content" folder inside a GUID folder, so the parent is deleted to leave neither
    /// behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
}

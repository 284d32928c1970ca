namespace Craterline.Engine.Storage;

/// <summary>Keeps the raw text of a stored value that could not be read, so replacing it with defaults loses nothing.</summary>
public interface IDamagedValueArchive
{
    /// <summary>Keeps <paramref name="text"/>, read under <paramref name="key"/>; returns where it went (for the log). Never throws for file-system reasons.</summary>
    string Keep(string key, string text);
}

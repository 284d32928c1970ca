namespace Craterline.Engine.Storage;

/// <summary>The outcome of <see cref="DataFolder.Prepare"/>: the folder, whether the game can keep its data there, and what to tell the player if not.</summary>
public sealed record DataFolderCheck(string Path, bool IsUsable, string Message)
{
    /// <summary>A folder that exists and can be written.</summary>
    public static DataFolderCheck Usable(string path) => new(path, true, "");

    /// <summary>A folder that cannot be used, with the reason and the ways to choose another.</summary>
    public static DataFolderCheck Failed(string path, string reason) => new(path, false,
        $"Craterline cannot keep its data in the folder '{path}': {reason}.\n" +
        $"Choose another folder with {DataFolder.Option} <folder> on the command line, or set {DataFolder.EnvironmentVariable}.");
}

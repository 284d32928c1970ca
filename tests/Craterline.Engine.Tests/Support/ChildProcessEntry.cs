namespace Craterline.Engine.Tests.Support;

/// <summary>
/// Entry point of this assembly when it runs as a child process (the test runner never calls it).
/// "commit-loop FOLDER" commits generation after generation of <see cref="CommitLoop.KeyCount"/> large values
/// to the folder's store and prints each finished generation, until it is killed.
/// </summary>
public static class ChildProcessEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "commit-loop")
        {
            CommitLoop.Run(args[1]);
            return 0;
        }
        Console.Error.WriteLine("usage: commit-loop FOLDER");
        return 2;
    }
}

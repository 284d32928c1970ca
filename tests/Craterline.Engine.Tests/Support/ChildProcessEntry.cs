using Craterline.Engine.Services;
using Craterline.Engine.Storage;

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

/// <summary>The child's series of commits and the check of what it left behind.</summary>
public static class CommitLoop
{
    public const int KeyCount = 10;

    // Large enough that one commit takes a while, so a kill often lands in the middle of one.
    private const int ValueLength = 64 * 1024;

    public static string Key(int i) => $"record{i}";

    public static void Run(string folder)
    {
        using var store = SqliteKeyValueStore.Open(folder, new ConsoleLog());
        int generation = Generation(store.GetString(Key(0)));
        string padding = new('x', ValueLength);
        while (true)
        {
            generation++;
            for (int i = 0; i < KeyCount; i++)
                store.SetString(Key(i), $"{generation}:{padding}");
            if (!store.Commit())
                throw new InvalidOperationException($"commit of generation {generation} failed");
            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
    }

    /// <summary>The generation a value was written in; 0 for no value.</summary>
    public static int Generation(string value) =>
        value.Length == 0 ? 0 : int.Parse(value.AsSpan(0, value.IndexOf(':')));
}

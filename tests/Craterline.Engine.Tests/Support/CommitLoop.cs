using Craterline.Engine.Services;
using Craterline.Engine.Storage;

namespace Craterline.Engine.Tests.Support;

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

namespace Craterline.Game.Tests.Support;

/// <summary>One ordered list of what the fakes saw, so tests can assert the order of calls across objects.</summary>
public sealed class EventLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public int IndexOf(string entry) => Entries.IndexOf(entry);
}

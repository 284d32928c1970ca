using System.Diagnostics;

namespace Craterline.Desktop.Hosting;

/// <summary>
/// Milestones of the start-up, timed from the moment the process started, printed with
/// <c>--startup-times</c> once the first frame is drawn (how long a player waits for the first picture).
/// </summary>
public static class StartupClock
{
    private static readonly DateTime ProcessStart = ReadProcessStart();
    private static readonly List<(string Name, double Seconds)> Marks = new();

    /// <summary>Notes that <paramref name="name"/> is done now.</summary>
    public static void Mark(string name) => Marks.Add((name, Elapsed));

    /// <summary>Seconds since the process started.</summary>
    public static double Elapsed => (DateTime.Now - ProcessStart).TotalSeconds;

    /// <summary>One line per milestone: its time since the process started and what it added to the one before.</summary>
    public static string Report()
    {
        var lines = new List<string>();
        var previous = 0.0;
        foreach (var (name, seconds) in Marks)
        {
            lines.Add($"{seconds,7:F3} s  (+{seconds - previous:F3})  {name}");
            previous = seconds;
        }
        return string.Join(Environment.NewLine, lines);
    }

    private static DateTime ReadProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime;
    }
}

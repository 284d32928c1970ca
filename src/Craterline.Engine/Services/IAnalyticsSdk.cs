namespace Craterline.Engine.Services;

/// <summary>
/// The analytics service: events with ordered string-keyed values (a string, an int or a bool each),
/// buffered until <see cref="Flush"/>. Failures stay inside the service; nothing is reported back to the game.
/// </summary>
public interface IAnalyticsSdk
{
    /// <summary>Adds the event <paramref name="name"/> with <paramref name="values"/>, in their order, to the buffer.</summary>
    /// <exception cref="ArgumentException">The name is empty, or a value is not a string, an int or a bool.</exception>
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values);

    /// <summary>Sends the buffered events now.</summary>
    void Flush();
}

namespace Craterline.Engine.Services;

/// <summary>One reported analytics event: its name, its values in order, and when it was reported (UTC).</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Values, DateTimeOffset Time)
{
    /// <summary>Checks that <paramref name="name"/> is given and every value is a string, an int or a bool.</summary>
    /// <exception cref="ArgumentException">The name is empty, a key is empty or a value has another type.</exception>
    internal static void Validate(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("an analytics event needs a name", nameof(name));
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values)
        {
            if (string.IsNullOrEmpty(key))
                throw new ArgumentException($"analytics event '{name}' has a value without a key", nameof(values));
            if (value is not (string or int or bool))
                throw new ArgumentException($"analytics event '{name}': value '{key}' is a {value?.GetType().Name ?? "null"}, not a string, an int or a bool", nameof(values));
        }
    }
}

namespace Craterline.Game.Persistence;

/// <summary>Turns one record type into its stored JSON text and back.</summary>
public interface IDataSerializer<T>
{
    /// <summary>The record read from <paramref name="data"/>; null for an empty or blank text or the literal null.</summary>
    /// <exception cref="Newtonsoft.Json.JsonException">The text is not a JSON document of the record.</exception>
    T? Deserialize(string data);

    string Serialize(T data);
}

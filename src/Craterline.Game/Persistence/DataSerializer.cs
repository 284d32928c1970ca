using Craterline.Engine.Storage;
using Newtonsoft.Json;

namespace Craterline.Game.Persistence;

/// <summary>The saved records' JSON form: indented, fields by declared name and order, enums as integers, times keeping their kind.</summary>
public sealed class DataSerializer<T> : IDataSerializer<T>
    where T : class
{
    private readonly JsonSerializerSettings _settings = JsonSettings.ForSaveRecords();

    public T? Deserialize(string data)
    {
        if (string.IsNullOrWhiteSpace(data))
            return null;
        return JsonConvert.DeserializeObject<T>(data, _settings);
    }

    public string Serialize(T data) => JsonConvert.SerializeObject(data, _settings);
}

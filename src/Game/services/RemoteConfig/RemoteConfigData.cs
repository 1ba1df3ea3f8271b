namespace API.RemoteConfig;

/// <summary>One remote entry: its key, its type and its current value as text.</summary>
public sealed class RemoteConfigData
{
    /// <summary>An entry with its built-in default.</summary>
    public RemoteConfigData(string key, RemoteConfigDataType dataType, string data)
    {
        Key = key;
        DataType = dataType;
        Data = data;
    }

    /// <summary>The remote key.</summary>
    public string Key { get; set; }
    /// <summary>How the value is read.</summary>
    public RemoteConfigDataType DataType { get; set; }
    /// <summary>The current value: booleans as "True"/"False", numbers as decimal text.</summary>
    public string Data { get; set; }

    /// <summary>A copy of the entry.</summary>
    public RemoteConfigData Clone() => new(Key, DataType, Data);

    /// <inheritdoc/>
    public override string ToString() => $"{Key} ({DataType}) = {Data}";
}

namespace Kestro.Core.Files;

/// <summary>The outcome of reading a text file.</summary>
public class ReadResponse(bool success, bool fileExists, string data)
{
    public bool success { get; set; } = success;
    public bool fileExists { get; set; } = fileExists;
    public string data { get; set; } = data;

    public override string ToString() => $"\nsuccess: {success}\nfileExists: {fileExists}\nfile data:\n{data}";
}

/// <summary>The outcome of reading a binary file.</summary>
public class ReadBytesResponse(bool success, bool fileExists, byte[]? bytes) : ReadResponse(success, fileExists, "")
{
    public byte[]? bytes { get; set; } = bytes;

    public override string ToString() => $"{base.ToString()}\nbytes:\n{bytes?.ToString() ?? "null"}";
}

/// <summary>The outcome of reading a JSON file, with the value built from it or else the caller's fallback.</summary>
public class ReadJSONResponse<T>(bool success, bool fileExists, string data, T? makeData)
    : ReadResponse(success, fileExists, data)
{
    public T? makeData { get; set; } = makeData;

    public override string ToString() => $"{base.ToString()}\nmakeData:\n{makeData?.ToString() ?? "null"}";
}

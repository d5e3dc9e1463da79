using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Outside.Local;

/// <summary>
/// Where our local analytics and social layers deliver: one JSON object a line, appended to a file. Any thread
/// may write; a line is written whole or not at all. Past <see cref="MaxBytes"/> the file is moved to
/// <see cref="PreviousPath"/> (replacing the one before) and a new one begins. A write that fails is logged
/// and the game goes on.
/// </summary>
public sealed class EventLogFile
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _gate = new();
    private long _size = -1;

    public EventLogFile(string path, long maxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        PreviousPath = System.IO.Path.ChangeExtension(Path, ".previous" + System.IO.Path.GetExtension(Path));
    }

    public string Path { get; }

    public string PreviousPath { get; }

    public long MaxBytes { get; }

    /// <summary>Appends {"time", "service", "event", "params"}; params hold longs, doubles and strings as they came.</summary>
    public void Append(string service, string eventName, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        var bytes = Encoding.UTF8.GetBytes(Format(service, eventName, parameters) + "\n");
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                if (_size < 0) _size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (_size > 0 && _size + bytes.Length > MaxBytes) Rotate();
                using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) file.Write(bytes);
                _size += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The size is read again next time: the file may hold part of what was asked.
                _size = -1;
                Log.Error($"could not write the event {eventName} to {Path}, it is dropped: {e.Message}");
            }
        }
    }

    private void Rotate()
    {
        File.Move(Path, PreviousPath, overwrite: true);
        _size = 0;
    }

    private static string Format(string service, string eventName, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", eventName);
            json.WriteStartObject("params");
            if (parameters is not null)
            {
                foreach (var (key, value) in parameters) WriteValue(json, key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case long l: json.WriteNumber(key, l); break;
            case int i: json.WriteNumber(key, i); break;
            case double d: json.WriteNumber(key, d); break;
            case float f: json.WriteNumber(key, f); break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}

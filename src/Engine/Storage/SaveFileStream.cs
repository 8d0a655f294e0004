using System.Text.Json;

namespace Brawnix.Engine.Storage;

/// <summary>
/// Walks a save file as a stream: the root object token by token, each element of "entries"
/// parsed on its own, so memory holds the entries read so far and one buffer, never the whole
/// text or a document of it. The buffer grows only when one entry is larger than it.
/// </summary>
internal sealed class SaveFileStream(Stream stream)
{
    private enum Phase { Root, RootMember, Version, Entries, InEntries, Done }

    private readonly List<StoreEntry> _entries = [];
    private readonly Dictionary<string, int> _firstAt = new(StringComparer.Ordinal);
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private byte[] _buffer = new byte[64 * 1024];
    private int _length;
    private bool _final;
    private bool _started;
    private JsonReaderState _state;
    private Phase _phase = Phase.Root;

    // The first entry refused before "version" was read: a newer format may shape its entries
    // differently, and its player should hear that the save is newer, not that entry 1 is odd.
    private SaveFileException? _refusedBeforeVersion;

    public IReadOnlyList<StoreEntry> ReadAll()
    {
        while (true)
        {
            Fill();
            var reader = new Utf8JsonReader(_buffer.AsSpan(0, _length), _final, _state);
            var done = Walk(ref reader);
            if (done) return _entries;
            var consumed = (int)reader.BytesConsumed;
            _state = reader.CurrentState;
            if (_final) throw new JsonException("the file ends inside a value");
            Buffer.BlockCopy(_buffer, consumed, _buffer, 0, _length - consumed);
            _length -= consumed;
            if (_length == _buffer.Length) Array.Resize(ref _buffer, _buffer.Length * 2);
        }
    }

    private void Fill()
    {
        while (!_final && _length < _buffer.Length)
        {
            var n = stream.Read(_buffer, _length, _buffer.Length - _length);
            if (n == 0) _final = true;
            _length += n;
            if (n > 0 && (_started || _length >= 3)) break;
        }
        if (!_started && (_length >= 3 || _final))
        {
            _started = true;
            // A byte-order mark is how some editors save UTF-8; it is not part of the JSON.
            if (_length >= 3 && _buffer[0] == 0xEF && _buffer[1] == 0xBB && _buffer[2] == 0xBF)
            {
                Buffer.BlockCopy(_buffer, 3, _buffer, 0, _length - 3);
                _length -= 3;
            }
        }
    }

    /// <summary>True at the end of the file; false when the buffer ends mid-token or mid-entry (the reader stands before it).</summary>
    private bool Walk(ref Utf8JsonReader reader)
    {
        while (true)
        {
            var mark = reader;
            if (!reader.Read())
            {
                if (!_final) return false;
                if (_phase != Phase.Done) throw new JsonException("the file ends early");
                return true;
            }
            switch (_phase)
            {
                case Phase.Root:
                    if (reader.TokenType != JsonTokenType.StartObject) throw new SaveFileException("the file must hold one JSON object");
                    _phase = Phase.RootMember;
                    break;
                case Phase.RootMember when reader.TokenType == JsonTokenType.EndObject:
                    if (_refusedBeforeVersion is not null) throw _refusedBeforeVersion;
                    foreach (var name in SaveFileReader.RootMemberNames)
                    {
                        if (!_seen.Contains(name)) throw new SaveFileException($"the file: missing \"{name}\"");
                    }
                    _phase = Phase.Done;
                    break;
                case Phase.RootMember:
                    var member = reader.GetString()!;
                    if (!SaveFileReader.RootMemberNames.Contains(member, StringComparer.Ordinal))
                        throw new SaveFileException($"the file: unexpected member \"{member}\"");
                    if (!_seen.Add(member)) throw new SaveFileException($"the file: member \"{member}\" appears twice");
                    _phase = member == "version" ? Phase.Version : Phase.Entries;
                    break;
                case Phase.Version:
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var v))
                        throw new SaveFileException($"\"version\" must be {SaveFile.ReadableVersions}, found {Describe(ref reader)}");
                    // Checked the moment it is read, so a newer save is refused for what it is before any entry is looked at.
                    SaveFile.CheckVersion(v);
                    if (_refusedBeforeVersion is not null) throw _refusedBeforeVersion;
                    _phase = Phase.RootMember;
                    break;
                case Phase.Entries:
                    if (reader.TokenType != JsonTokenType.StartArray)
                        throw new SaveFileException($"\"entries\" must be an array, found {Describe(ref reader)}");
                    _phase = Phase.InEntries;
                    break;
                case Phase.InEntries when reader.TokenType == JsonTokenType.EndArray:
                    _phase = Phase.RootMember;
                    break;
                case Phase.InEntries:
                    var probe = reader;
                    if (!probe.TrySkip())
                    {
                        reader = mark;
                        return false;
                    }
                    using (var item = JsonDocument.ParseValue(ref reader)) Take(item.RootElement);
                    break;
                default:
                    throw new JsonException("unexpected content after the object");
            }
        }
    }

    private void Take(JsonElement item)
    {
        if (_refusedBeforeVersion is not null) return;
        try
        {
            Add(SaveFileReader.Entry(item, _entries.Count + 1));
        }
        catch (SaveFileException e) when (!_seen.Contains("version"))
        {
            _refusedBeforeVersion = e;
        }
    }

    private void Add(StoreEntry entry)
    {
        var n = _entries.Count + 1;
        if (!_firstAt.TryAdd(entry.Key, n))
            throw new SaveFileException($"entry {n}: key \"{entry.Key}\" already given in entry {_firstAt[entry.Key]}");
        _entries.Add(entry);
    }

    private static string Describe(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            return reader.TokenType == JsonTokenType.StartObject ? "an object" : "an array";
        using var value = JsonDocument.ParseValue(ref reader);
        return SaveFileReader.Describe(value.RootElement);
    }
}

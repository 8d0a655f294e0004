using System.Text.Json;
using Brawnix.Engine.Core;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

internal sealed partial class DataManager
{
    /// <summary>
    /// Reads a record of the current archive with the JSON mapper. When the stored text cannot be
    /// read it is first kept under a backup key (see <see cref="keepUnreadable"/>); then the newest
    /// backup of the store that holds a readable copy gives the record back. Null when nothing is
    /// stored, or when no copy is readable either, so the manager starts from defaults.
    /// <paramref name="check"/> rejects a parsed record whose values are unusable (throw FormatException).
    /// </summary>
    public static T? readRecord<T>(string key, Action<T>? check = null, bool nullTextIsEmpty = true) where T : class =>
        readRecord(key, text => parseRecord(text, check), nullTextIsEmpty);

    /// <summary>A record's stored text read with the JSON mapper and checked; throws what <see cref="Unreadable"/> names when it cannot be used.</summary>
    public static T parseRecord<T>(string text, Action<T>? check = null) where T : class
    {
        var record = JsonSerializer.Deserialize<T>(text, jsonOptions) ?? throw new FormatException("the text is not a JSON object");
        check?.Invoke(record);
        return record;
    }

    /// <summary>Whether a record's text counts as nothing stored: "" always, and the older "null" and "0" when the record allows them.</summary>
    public static bool isEmptyRecord(string text, bool nullTextIsEmpty = true) => nullTextIsEmpty ? StringUtils.isNull(text) : text == "";

    /// <summary>The same with a parser of its own; a parser signals unreadable text by throwing.</summary>
    public static T? readRecord<T>(string key, Func<string, T> parse, bool nullTextIsEmpty = true) where T : class
    {
        var text = GetString(key);
        if (isEmptyRecord(text, nullTextIsEmpty)) return null;
        try
        {
            return parse(text);
        }
        catch (Exception e) when (Unreadable(e))
        {
            var storedKey = getKey(key);
            var aside = keepAside(storedKey, text);
            var reason = e.Message.Replace('\r', ' ').Replace('\n', ' ');
            foreach (var copy in Runtime.Current.Store.BackupTexts(storedKey))
            {
                T record;
                try
                {
                    record = parse(copy.Text);
                }
                catch (Exception again) when (Unreadable(again))
                {
                    continue;
                }
                Runtime.Current.Store.SetString(storedKey, copy.Text);
                EngineLog.Error($"save record \"{storedKey}\" cannot be read ({reason}); its text is kept under \"{aside}\" and the record is restored from {copy.Backup}, {copy.Age}");
                return record;
            }
            EngineLog.Error($"save record \"{storedKey}\" cannot be read ({reason}); its text is kept under \"{aside}\" and it starts again from defaults");
            return null;
        }
    }

    public static bool Unreadable(Exception e) => e is JsonException or FormatException or OverflowException or InvalidCastException
        or NotSupportedException or ArgumentException or InvalidOperationException;

    /// <summary>
    /// Keeps the text of a stored key that cannot be read under "&lt;key&gt;.corrupt-&lt;unix seconds&gt;"
    /// (with "-2", "-3"… when that is taken) and logs one error line naming both keys.
    /// Returns the backup key.
    /// </summary>
    public static string keepUnreadable(string storedKey, string text, string reason)
    {
        var backup = keepAside(storedKey, text);
        var oneLine = reason.Replace('\r', ' ').Replace('\n', ' ');
        EngineLog.Error($"save record \"{storedKey}\" cannot be read ({oneLine}); its text is kept under \"{backup}\" and it starts again from defaults");
        return backup;
    }

    private static string keepAside(string storedKey, string text)
    {
        var store = Runtime.Current.Store;
        var stamp = Engine.Timing.WallClock.UnixSeconds(Runtime.Current.WallClock);
        var backup = storedKey + ".corrupt-" + stamp;
        for (var n = 2; store.HasKey(backup); n++) backup = storedKey + ".corrupt-" + stamp + "-" + n;
        store.SetString(backup, text);
        return backup;
    }
}

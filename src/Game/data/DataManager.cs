using System.Collections;
using System.Globalization;
using System.Text.Json;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// The save store over the engine's key-value store. Every record of the player lives under
/// the current archive's prefix ("1_1" + "_brawnix_" + key); shared settings live under their own
/// key. Writes go to the store at once.
/// </summary>
internal sealed partial class DataManager : SingletonMono<DataManager>
{
    public const string nowArchivesStr = "_brawnix_";
    public const string DefaultArchive = "1_1";
    public const string ArchiveKey = "tazu_brawnix_nowArchive";
    public const string CompanyArchiveKey = "tazu_company_nowArchive";

    /// <summary>The archive of the session, "1_1" until the store names another.</summary>
    public static string nowArchives
    {
        get => GameSession.Current.Get<Archive>().id;
        set => GameSession.Current.Get<Archive>().id = value;
    }

    /// <summary>Records are written by field name, including public fields; member order follows the record's own ordering.</summary>
    public static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public readonly Dictionary<string, (object value, SaveDataType type)> dicData = [];
    public readonly List<string> listDataS = [];

    private static IKeyValueStore Store => Runtime.Current.Store;

    public override void Init()
    {
        ShowLog.Log("-----初始化datamanager------");
        var stored = Store.GetString(ArchiveKey);
        nowArchives = stored == "" ? DefaultArchive : stored;
    }

    public static string getKey(string key, string? nowArchives = null) => (nowArchives ?? DataManager.nowArchives) + nowArchivesStr + key;

    public static string getNowArchives(int idx, int max) =>
        idx.ToString(CultureInfo.InvariantCulture) + "_" + max.ToString(CultureInfo.InvariantCulture);

    public static void SetString(string key, object value, SaveDataType type) => Store.SetString(getKey(key), toText(value, type));

    public static string GetString(string key) => Store.GetString(getKey(key));

    public static void SetInt(string key, int value) => Store.SetInt(getKey(key), value);

    public static int GetInt(string key) => Store.GetInt(getKey(key));

    public static void SetFloat(string key, float value) => Store.SetFloat(getKey(key), value);

    public static float GetFloat(string key) => Store.GetFloat(getKey(key));

    public static void DeleteKey(string key) => Store.DeleteKey(getKey(key));

    public static void Save() => Store.Flush();

    /// <summary>The current archive as one JSON object: each record's stored text, "" when absent.</summary>
    public static string GetSaveData()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = jsonOptions.Encoder }))
        {
            w.WriteStartObject();
            foreach (var key in SaveKeyDefine.SAVE_KEY_LIST) w.WriteString(key, GetString(key));
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Accepts a snapshot; restoring one is not offered.</summary>
    public static void SetSaveData(string s)
    {
        _ = s;
    }

    public static void delKeyByIndex(int idx1, int idx2)
    {
        var archive = getNowArchives(idx1, idx2);
        foreach (var key in SaveKeyDefine.SAVE_KEY_LIST)
        {
            var stored = getKey(key, archive);
            if (Store.HasKey(stored)) Store.DeleteKey(stored);
        }
    }

    public void setNowArchives(int idx, int max)
    {
        nowArchives = getNowArchives(idx, max);
        Store.SetString(CompanyArchiveKey, nowArchives);
        Store.SetInt(CompanyArchiveKey + "_" + idx.ToString(CultureInfo.InvariantCulture), max);
    }

    /// <summary>Queues a write under a complete stored key; a key already waiting keeps its place and takes the new value.</summary>
    public void addToDic(string key, object value, SaveDataType type)
    {
        if (!dicData.ContainsKey(key)) listDataS.Add(key);
        dicData[key] = (value, type);
    }

    /// <summary>The deferred writer: at most one queued key written every 0.05 seconds, oldest request first.</summary>
    public IEnumerator saveDatas()
    {
        yield return Wait.Seconds(0.05f);
        while (true)
        {
            if (listDataS.Count > 0)
            {
                var key = listDataS[0];
                if (dicData.Remove(key, out var waiting)) Store.SetString(key, toText(waiting.value, waiting.type));
                else ShowLog.LogColor("保存数据时，没有此key---" + key, ShowLog.ColorPurple);
                listDataS.RemoveAt(0);
            }

            yield return Wait.Seconds(0.05f);
        }
    }

    public static string toText(object value, SaveDataType type) => type == SaveDataType.OBJECT
        ? JsonSerializer.Serialize(value, value.GetType(), jsonOptions)
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // Read by key lookups before the manager exists, so it is a part of its own.
    private sealed class Archive
    {
        public string id = DefaultArchive;
    }
}

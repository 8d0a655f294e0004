namespace Brawnix.Engine.Storage;

/// <summary>
/// One key of the store with its value. Built only through <see cref="Text"/>, <see cref="Int"/>
/// and <see cref="Float"/>, so <see cref="Value"/> always holds a string, an int or a float that
/// matches <see cref="Type"/>.
/// </summary>
public sealed record StoreEntry
{
    private StoreEntry(string key, StoreValueType type, object value)
    {
        StoreKeys.Check(key);
        Key = key;
        Type = type;
        Value = value;
    }

    public string Key { get; }

    public StoreValueType Type { get; }

    /// <summary>The boxed value: a <see cref="string"/>, <see cref="int"/> or <see cref="float"/>.</summary>
    public object Value { get; }

    public string TextValue => Type == StoreValueType.Text ? (string)Value : throw WrongType(StoreValueType.Text);

    public int IntValue => Type == StoreValueType.Int ? (int)Value : throw WrongType(StoreValueType.Int);

    public float FloatValue => Type == StoreValueType.Float ? (float)Value : throw WrongType(StoreValueType.Float);

    public static StoreEntry Text(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new StoreEntry(key, StoreValueType.Text, value);
    }

    public static StoreEntry Int(string key, int value) => new(key, StoreValueType.Int, value);

    public static StoreEntry Float(string key, float value) => new(key, StoreValueType.Float, value);

    private InvalidOperationException WrongType(StoreValueType asked) =>
        new($"Entry \"{Key}\" holds a {Type} value, not {asked}.");
}

namespace Brawnix.Engine.Storage;

/// <summary>The kind of value kept under a key. Each key holds exactly one kind at a time.</summary>
public enum StoreValueType
{
    Text = 0,
    Int = 1,
    Float = 2,
}

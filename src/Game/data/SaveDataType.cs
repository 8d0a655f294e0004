namespace Brawnix.Game.Data;

/// <summary>How a value becomes stored text: OBJECT as its JSON form, STRING as its plain text.</summary>
internal enum SaveDataType
{
    OBJECT = 0,
    STRING = 1,
}

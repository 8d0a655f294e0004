namespace Brawnix.Game.UI;

/// <summary>
/// The opening parameters of one panel type as a record. The manager keeps them as the object
/// array that <see cref="UIManager.OpenUI(EnumUIType, object?[])"/> takes; the record packs itself
/// into that array, and reading the array back into the record is the one place that knows its
/// order and types. An empty array is the panel's defaults where it has any; any other shape is the opener's mistake.
/// </summary>
public interface IPanelParams<TSelf> where TSelf : IPanelParams<TSelf>
{
    /// <summary>The panel these parameters open.</summary>
    static abstract EnumUIType panel { get; }

    /// <summary>The record an opener's array stands for; throws <see cref="PanelParamsException"/> for a wrong shape.</summary>
    static abstract TSelf fromArray(object?[] uiParams);

    /// <summary>The array as the panel reads it back, in its order.</summary>
    object?[] toArray();
}

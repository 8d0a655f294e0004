namespace Brawnix.Game.Core;

/// <summary>
/// What the rules below the panels have to tell the player (a purchase refused for lack of coins,
/// a save that failed, a code the server refused). The rules raise a notice; the ui layer, which
/// boot hooks up, decides how it shows. Without a listener (a test of the rules alone) a notice
/// goes nowhere.
/// </summary>
internal sealed class GameNotices
{
    /// <summary>A floating tip: the text and whether it tells of a fault.</summary>
    public event Action<string, bool>? Tip;

    /// <summary>Not enough of a resource: its type (<see cref="ITEM"/>) and how much is missing.</summary>
    public event Action<int, long>? Shortage;

    /// <summary>Something the player must read and act on, too long for a tip: a title and the text.</summary>
    public event Action<string, string>? Alert;

    public static GameNotices current => GameSession.Current.Get<GameNotices>();

    public static void tip(string text, bool isError) => current.Tip?.Invoke(text, isError);

    public static void shortage(int type, long missing) => current.Shortage?.Invoke(type, missing);

    public static void alert(string title, string text) => current.Alert?.Invoke(title, text);
}

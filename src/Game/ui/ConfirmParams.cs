namespace Brawnix.Game.UI;

/// <summary>
/// What the confirm panel asks: the question and its title, the answer's receiver (1 confirm,
/// 0 cancel), which button to hide (<see cref="UIConfirm.HideCancel"/>, <see cref="UIConfirm.HideConfirm"/>,
/// anything else shows both), a picture under "UI/" above the text (none when empty) and the two
/// captions (empty keeps "确定" and "取消"). A null text in the array counts as empty.
/// </summary>
public sealed record ConfirmParams(
    string desc,
    string title,
    Action<int>? callBack,
    int hideBtnIndex = 0,
    string tipsImg = "",
    string sureBtnText = "",
    string cancelBtnText = "") : IPanelParams<ConfirmParams>
{
    private const string Takes =
        "[string desc, string title, Action<int> callBack, int hideBtnIndex, string tipsImg, string sureBtnText, string cancelBtnText] or nothing";

    public static EnumUIType panel => EnumUIType.UIConfirm;

    public static ConfirmParams fromArray(object?[] uiParams)
    {
        if (uiParams.Length == 0) return new("", "", null);
        if (uiParams is [var d, var t, var c, int hide, var img, var sure, var cancel]
            && text(d, out var desc) && text(t, out var title) && c is null or Action<int>
            && text(img, out var tipsImg) && text(sure, out var sureText) && text(cancel, out var cancelText))
            return new(desc, title, c as Action<int>, hide, tipsImg, sureText, cancelText);
        throw new PanelParamsException(panel, uiParams, Takes);
    }

    public object?[] toArray() => [desc, title, callBack, hideBtnIndex, tipsImg, sureBtnText, cancelBtnText];

    private static bool text(object? cell, out string s)
    {
        s = cell as string ?? "";
        return cell is null or string;
    }
}

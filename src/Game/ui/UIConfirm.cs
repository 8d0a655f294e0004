using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// A question with a confirm and a cancel button. Parameters, as <see cref="UIManager.ShowConfirm"/>
/// packs them: desc, title, callBack (1 confirm, 0 cancel; the close button answers nothing),
/// hideBtnIndex (1 hides cancel, 2 hides confirm, anything else shows both), tipsImg (a sprite
/// under "UI/" shown above the text, none when empty), sureBtnText and cancelBtnText (the
/// captions; empty keeps "确定" and "取消"). Either button answers once and closes the panel.
/// </summary>
public sealed class UIConfirm : UIBase
{
    public const int HideCancel = 1;
    public const int HideConfirm = 2;

    private Action<int>? callBack;
    private bool answered;

    public override EnumUIType GetUIType() => EnumUIType.UIConfirm;

    protected override void OnLoadData()
    {
        var desc = param<string>(0) ?? "";
        var title = param<string>(1) ?? "";
        callBack = param<Action<int>>(2);
        var hideBtnIndex = uiParams.Length > 3 && uiParams[3] is int i ? i : 0;
        var tipsImg = param<string>(4) ?? "";

        setText("txtDesc", desc);
        setText("txtTitle", title);
        if (!StringUtils.isNull(param<string>(5))) setText("txtSure", param<string>(5)!);
        if (!StringUtils.isNull(param<string>(6))) setText("txtCancel", param<string>(6)!);

        var sure = find("btnSure");
        var cancel = find("btnCancel");
        sure?.SetActive(hideBtnIndex != HideConfirm);
        cancel?.SetActive(hideBtnIndex != HideCancel);
        // A lone button stands in the middle, not where its missing partner left a gap.
        if ((hideBtnIndex == HideCancel ? sure : hideBtnIndex == HideConfirm ? cancel : null) is { } lone)
            lone.Rect().AnchoredPosition = lone.Rect().AnchoredPosition with { X = 0f };
        sure?.GetComponent<Button>()?.OnClick.AddListener(() => answer(1));
        cancel?.GetComponent<Button>()?.OnClick.AddListener(() => answer(0));

        var icon = find("imgTips");
        var sprite = tipsImg.Length > 0 ? Runtime.Resources.Load<Engine.Resources.Sprite>("UI/" + tipsImg) : null;
        if (icon?.GetComponent<Image>() is { } image) image.Sprite = sprite;
        icon?.SetActive(sprite != null);
    }

    private void answer(int result)
    {
        if (answered) return;
        answered = true;
        callBack?.Invoke(result);
        Close();
    }

    private T? param<T>(int index) where T : class => index < uiParams.Length ? uiParams[index] as T : null;

    private SceneObject? find(string name) => TransformHelper.FindChildByName(Object, name);

    private void setText(string name, string content)
    {
        if (find(name)?.GetComponent<Text>() is { } text) text.Content = content;
    }
}

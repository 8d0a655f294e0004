using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// A question with a confirm and a cancel button, as <see cref="ConfirmParams"/> describes it
/// (the close button answers nothing). Either button answers once and closes the panel.
/// </summary>
public sealed class UIConfirm : UIBase
{
    public const int HideCancel = 1;
    public const int HideConfirm = 2;

    /// <summary>The children of "Prefabs/UI/UIConfirm" this panel fills; the title is the frame's.</summary>
    public static class Names
    {
        public const string txtDesc = "txtDesc";
        public const string txtSure = "txtSure";
        public const string txtCancel = "txtCancel";
        public const string btnSure = "btnSure";
        public const string btnCancel = "btnCancel";
        public const string imgTips = "imgTips";
    }

    private Action<int>? callBack;
    private bool answered;

    public override EnumUIType GetUIType() => EnumUIType.UIConfirm;

    protected override void OnLoadData()
    {
        var p = paramsOf<ConfirmParams>();
        callBack = p.callBack;

        setText(Names.txtDesc, p.desc);
        setText(PanelNames.txtTitle, p.title);
        if (!StringUtils.isNull(p.sureBtnText)) setText(Names.txtSure, p.sureBtnText);
        if (!StringUtils.isNull(p.cancelBtnText)) setText(Names.txtCancel, p.cancelBtnText);

        var hideBtnIndex = p.hideBtnIndex;
        var sure = find(Names.btnSure);
        var cancel = find(Names.btnCancel);
        sure?.SetActive(hideBtnIndex != HideConfirm);
        cancel?.SetActive(hideBtnIndex != HideCancel);
        // A lone button stands in the middle, not where its missing partner left a gap.
        if ((hideBtnIndex == HideCancel ? sure : hideBtnIndex == HideConfirm ? cancel : null) is { } lone)
            lone.Rect().AnchoredPosition = lone.Rect().AnchoredPosition with { X = 0f };
        sure?.GetComponent<Button>()?.OnClick.AddListener(() => answer(1));
        cancel?.GetComponent<Button>()?.OnClick.AddListener(() => answer(0));

        var icon = find(Names.imgTips);
        var sprite = p.tipsImg.Length > 0 ? Runtime.Resources.Load<Engine.Resources.Sprite>("UI/" + p.tipsImg) : null;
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

    private SceneObject? find(string name) => TransformHelper.FindChildByName(Object, name);

    private void setText(string name, string content)
    {
        if (find(name)?.GetComponent<Text>() is { } text) text.Content = content;
    }
}

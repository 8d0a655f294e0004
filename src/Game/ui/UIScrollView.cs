using System.Collections;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// A list view on a scroll area with a "Content" descendant. A refresh fills one row per frame
/// (row 0 inside the call), reusing the item objects of earlier refreshes and cloning only what is
/// missing; items are never destroyed by a refresh, extra ones are hidden. The list sizes the
/// content to the rows; item positions come from the content's own layout group. The content's
/// first position puts its leading edge at the area's leading edge, so a top-to-bottom list
/// anchors the content at the top with its pivot at the bottom (a bottom-to-top one the other
/// way round; horizontal lists likewise along x). The player scrolls it by dragging and with the
/// mouse wheel (see the scrolling part). The area masks its content: rows scrolled out of it are
/// neither drawn nor clickable, so a list can sit over a picture or inside a framed panel.
/// </summary>
public sealed partial class UIScrollView : Component, IWideForm
{
    /// <summary>The descendant that holds the rows.</summary>
    public const string ContentName = "Content";

    public Template? itemTemplate;
    public bool isHorizontal;
    public bool isBottomToTop;
    public float spaceY;
    public float scale = 1f;
    public SceneObject? content;
    public float scrollWidth, scrollHeight;
    public float contentWidth, contentHeight;
    public float itemWidth, itemHeight;
    public List<object?> dataList = [];
    public List<SceneObject>? itemList;
    public Action<SceneObject, object?, int>? setItem;
    public bool hasResetPos;

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectMask>() == null) Object.AddComponent<RectMask>();
        content = TransformHelper.FindChildByName(Object, ContentName);
        var own = Object.Rect().Rect.Size;
        scrollWidth = own.X;
        scrollHeight = own.Y;
        if (content != null)
        {
            var size = content.Rect().Rect.Size;
            contentWidth = size.X;
            contentHeight = size.Y;
        }

        if (itemTemplate == null) return;
        var size0 = measure(itemTemplate);
        itemWidth = size0.X;
        itemHeight = size0.Y;
        ShowLog.LogColor("itemWidth:" + itemWidth + " / itemHeight:" + itemHeight + " scrollWidth:" + scrollWidth + " / scrollHeight:" + scrollHeight,
            ShowLog.ColorBlue);
    }

    protected override void OnDestroy()
    {
        // Emptied first: a screen that kept the list from GetItemList must not reach dead items.
        itemList?.Clear();
        itemList = null;
    }

    public void refresh<T>(List<T> data, Action<SceneObject, object?, int>? func, bool isResetPos) => NewRefreshFunc(data, func, isResetPos);

    public void refresh<T>(List<T> data) => NewRefreshFunc(data, setItem, true);

    public void NewRefreshFunc<T>(List<T> data, Action<SceneObject, object?, int>? func, bool isResetPos)
    {
        dataList = data.Select(static d => (object?)d).ToList();
        setItem = func;
        if (isResetPos) hasResetPos = false;
        itemList ??= [];
        StopAllRoutines();
        StartRoutine(fill(dataList));
        sizeContent();
    }

    /// <summary>A list the panel's wide form has resized measures itself again; its rows stay scrolled where they were, inside the new range.</summary>
    public void Arrange(bool wide)
    {
        var own = Object.Rect().Rect.Size;
        if (own == new Vector2(scrollWidth, scrollHeight)) return;
        var offset = scrollOffset;
        scrollWidth = own.X;
        scrollHeight = own.Y;
        if (content == null || !hasResetPos) return;
        sizeContent();
        var rect = content.Rect();
        rect.AnchoredPosition = homePosition();
        scrollBy(MathF.Min(offset, maxScrollOffset));
    }

    public void scrollToPos(Vector2 pos)
    {
        if (content != null) content.Rect().AnchoredPosition = pos;
    }

    public void SetItemScale(float scale) => this.scale = scale;

    public List<SceneObject>? GetItemList() => itemList;

    private IEnumerator fill(List<object?> rows)
    {
        var list = itemList!;
        var n = Math.Max(list.Count, rows.Count);
        for (var i = 0; i < n; i++)
        {
            var item = i < list.Count ? list[i] : null;
            if (item is not { IsDestroyed: false })
            {
                if (itemTemplate == null || content == null) yield break;
                item = itemTemplate.Instantiate(content);
                item.Name = "item" + i;
                // A destroyed item is replaced where it was: appending would put the clone after
                // the other rows and leave the dead one at this index to be cloned again each refresh.
                if (i < list.Count) list[i] = item;
                else list.Add(item);
            }

            if (i < rows.Count && rows[i] != null)
            {
                setItem?.Invoke(item, rows[i], i);
                item.SetActive(true);
            }
            else item.SetActive(false);

            yield return Wait.EndOfFrame;
        }
    }

    private void sizeContent()
    {
        if (content == null) return;
        var rect = content.Rect();
        var c = dataList.Count;
        if (!isHorizontal)
        {
            contentHeight = itemHeight * scale * c + spaceY * c;
            rect.Size = new Vector2(scrollWidth, contentHeight);
            if (hasResetPos) return;
            hasResetPos = true;
            rect.AnchoredPosition = new Vector2(0, isBottomToTop ? contentHeight : -contentHeight);
        }
        else
        {
            contentWidth = itemWidth * scale * c + spaceY * c;
            rect.Size = new Vector2(contentWidth, scrollHeight);
            if (hasResetPos) return;
            hasResetPos = true;
            rect.AnchoredPosition = new Vector2(isBottomToTop ? -contentWidth : contentWidth, 0);
        }

        stopInertia();
    }

    // The template's own size: built once under a hidden holder, so none of its components start.
    private Vector2 measure(Template template)
    {
        var holder = UiFactory.Create(Runtime, "measure", Object);
        holder.SetActive(false);
        var probe = template.Instantiate(holder);
        var size = probe.Rect().Rect.Size;
        holder.Destroy();
        return size;
    }
}

namespace Scripts.UI.SceneSkin;

/// <summary>
/// The one grid of twelve skin slots, refilled with the body or the head skins in table order. The slots
/// are the children of the template's parent; any the layout lacks are copied from the template.
/// </summary>
public sealed class Tab : Behaviour
{
    public const int SlotCount = 12;

    /// <summary>The slot template placed in the layout.</summary>
    [Authored]
    public TabItem? tabItem;

    public List<TabItem> tabItems = [];

    /// <summary>Called with the skin id of a picked slot, and of the worn skin after each fill.</summary>
    public Action<string>? SkinSelected;

    public void Initialize()
    {
        tabItems = [];
        if (tabItem?.Transform.Parent is not { } parent)
        {
            return;
        }

        for (var i = 0; i < SlotCount; i++)
        {
            var slot = i < parent.ChildCount
                ? parent.GetChild(i).GameObject.GetComponent<TabItem>()!
                : GameObject.Instantiate(tabItem.GameObject, parent).GetComponent<TabItem>()!;
            slot.Initialize();
            slot.OnClick = OnItemClick;
            tabItems.Add(slot);
        }
    }

    /// <summary>Fills the slots with the skins of one type, then selects and reports the one worn.</summary>
    public void SetData(
        Config.SkinType skinType,
        Dictionary<string, bool> unlocked,
        Dictionary<string, bool> owned,
        Dictionary<Config.SkinType, string> skinIDUsing)
    {
        var index = 0;
        foreach (var skin in Config.Skins)
        {
            if (skin.Type != skinType)
            {
                continue;
            }

            if (index >= tabItems.Count)
            {
                Log.Info("Not enough");
                break;
            }

            var slot = tabItems[index++];
            slot.SetSelected(false);
            slot.SetData(skin.ID, skin.PriceCoin, unlocked[skin.ID], owned[skin.ID], skin.OwnMethod);
        }

        var id = skinIDUsing[skinType];
        SetSelected(id);
        SkinSelected?.Invoke(id);
    }

    public void SetSelected(string itemID)
    {
        foreach (var slot in tabItems)
        {
            slot.SetSelected(string.Equals(slot.ItemID, itemID, StringComparison.Ordinal));
        }
    }

    public void ShowHide(bool show) => GameObject.SetActive(show);

    private void OnItemClick(TabItem slot) => SkinSelected?.Invoke(slot.ItemID);
}

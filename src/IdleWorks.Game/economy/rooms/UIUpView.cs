using System.Globalization;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The item list of a room: the room's name, one cell per item, and the selected item's name,
/// description and unlock price with the unlock button (or the unlocked marker). Selecting a cell
/// previews its item with the highlight and glides the camera onto it; unlocking keeps the item
/// for the rest of the scene and puffs smoke over it. Closing the list, by its back button or the
/// back key, gives the camera back to the player, resets the zoom and ends the preview.
/// </summary>
public sealed class UIUpView : UIPage
{
    public TextLabel? roomNameText;              // set in the template
    public TextLabel? itemNameText;
    public TextLabel? itemInfoText;
    public TextLabel? upMoneyText;
    public Button? upBtn;                        // unlock
    public Button? backBtn;
    public SceneObject? maxLvObj;                // shown instead of the unlock button once unlocked
    public RectTransform? content;               // the cells' container
    public SceneObject? prefab;                  // the cell template, carrying a UIUpCell
    public List<UIUpCell> currentList = new();   // the live cells, in item order
    public BaseRoom? currentRoom;
    public UIUpCell? currentCell;

    private Action<UIUpCell>? cellBlock;

    public override void AwakeSelf()
    {
        cellBlock = CellBlock;
        upBtn!.OnClick.AddListener(Unlock);
        backBtn!.OnClick.AddListener(() => Close(UIPageCloseWay.Hide));
    }

    /// <summary>Fills the list with the cells of <paramref name="baseRoom"/> and selects its first item.</summary>
    public void SetRoom(BaseRoom baseRoom)
    {
        ArgumentNullException.ThrowIfNull(baseRoom);
        // The item previewed from the room shown before goes back to what its level shows, so a
        // locked one does not stay out, highlighted, after the list moves on to another room.
        PreviewedItem()?.HideMaterial();

        currentRoom = baseRoom;
        roomNameText!.Text = baseRoom.roomName;
        for (int i = 0; i < currentList.Count; i++) currentList[i].Owner.Destroy();
        currentList.Clear();
        currentCell = null;

        cellBlock ??= CellBlock;
        var items = baseRoom.actorItemList;
        for (int i = 0; i < items.Count; i++)
        {
            var obj = Engine.Instantiate(prefab!, content!.Owner);
            var cell = obj.GetComponent<UIUpCell>()!;
            cell.action = cellBlock;
            cell.InitData(items[i]);
            cell.RefreshUI();
            currentList.Add(cell);
        }

        // A room without items shows its name and nothing to unlock.
        if (currentList.Count > 0) currentList[0].SelectThis();
        else RefreshUI();
    }

    /// <summary>Selects <paramref name="cell"/>: every cell hears which one it is, then the details follow.</summary>
    public void CellBlock(UIUpCell cell)
    {
        for (int i = 0; i < currentList.Count; i++) currentList[i].RefreshSelect(cell);
        currentCell = cell;
        RefreshUI();
    }

    /// <summary>The selected item's name, description and price, or the unlocked marker.</summary>
    public void RefreshUI()
    {
        var item = currentCell?.currentItem;
        if (item == null)
        {
            itemNameText!.Text = string.Empty;
            itemInfoText!.Text = string.Empty;
            maxLvObj?.SetActive(false);
            upBtn?.Owner.SetActive(false);
            return;
        }
        itemNameText!.Text = item.itemName;
        itemInfoText!.Text = item.info;
        if (!item.IsUnlocked)
        {
            upMoneyText!.Text = item.money.ToString(CultureInfo.InvariantCulture);
            maxLvObj?.SetActive(false);
            upBtn?.Owner.SetActive(true);
        }
        else
        {
            maxLvObj?.SetActive(true);
            upBtn?.Owner.SetActive(false);
        }
    }

    public override void OnClose()
    {
        CameraMoveBase.canMove = true;
        var rig = CameraMoveBase.self;
        if (rig is { IsAlive: true }) rig.RestCameraSize();
        PreviewedItem()?.HideMaterial();
    }

    // The price is shown, not charged: unlocking leaves the balance as it is.
    private void Unlock()
    {
        var cell = currentCell;
        var item = PreviewedItem();
        if (cell == null || item == null) return;
        DebugTools.OakLog("Up===" + (currentRoom is { IsAlive: true } room ? room.Owner.Name : string.Empty));
        item.currenLv = 1;
        cell.RefreshUI();
        RefreshUI();
        item.HideMaterial();
        // The canvas, not this page, carries the smoke's hide: a list closed within the second
        // would stop the hide with its own routines and leave the puff on the screen for good.
        var root = UIRoot.Instance;
        CommonUtils.ShowSmoke(item.Transform.Position, root != null ? root : this);
    }

    // A scene load may have taken the selected item away while the list, which outlives scenes, kept its cell.
    private ActorItem? PreviewedItem() => currentCell?.currentItem is { IsAlive: true } item ? item : null;

    // A copy made from the template keeps lists of its own.
    protected override void OnCloned(SceneComponent original)
    {
        currentList = new List<UIUpCell>();
        cellBlock = null;
    }
}

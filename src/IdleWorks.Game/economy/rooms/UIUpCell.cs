using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// One cell of the item list: the item's picture on a background that tells locked from unlocked,
/// a padlock marker on locked items, and a frame round the selected cell. Pressing it runs
/// <see cref="action"/> with the cell; the item list sets that to its selection.
/// </summary>
public sealed class UIUpCell : SceneComponent
{
    public Image? icon;                          // set in the template: the item's picture
    public Image? backgound;                     // set in the template: the tile behind it
    public SceneObject? selectIcon;              // set in the template: the selection frame
    public Button? btn;                          // set in the template: the cell's button
    public SceneObject? addObj;                  // set in the template: the marker on locked cells
    public TextureAsset? lockSprite;             // set in the template: the tile of a locked item
    public TextureAsset? unlockSprite;           // set in the template: the tile of an unlocked item
    public Color color1 = new(0.3f, 0.3f, 0.3f, 1f);     // icon tint when locked
    public Color color2 = Color.White;                    // icon tint when unlocked
    public Color selectColor = Color.White;              // icon tint when selected
    public ActorItem? currentItem;
    public Action<UIUpCell>? action;             // run with this cell when its button is pressed
    public UIUpCell? selectCell;                 // the cell the list last reported as selected

    protected override void Awake() => btn?.OnClick.AddListener(SelectThis);

    public void InitData(ActorItem actorItem)
    {
        currentItem = actorItem;
        if (icon == null) return;
        icon.Sprite = actorItem.icon;
        icon.Enabled = actorItem.icon != null;     // no picture: an empty tile, not a filled square
    }

    /// <summary>Background, tint and marker from the item's level; the selected cell also shows its frame.</summary>
    public void RefreshUI()
    {
        if (currentItem == null) return;
        bool unlocked = currentItem.IsUnlocked;
        if (backgound != null) backgound.Sprite = unlocked ? unlockSprite : lockSprite;
        Tint(unlocked ? color2 : color1);
        addObj?.SetActive(!unlocked);
        if (selectCell == this)
        {
            selectIcon?.SetActive(true);
            Tint(selectColor);
        }
    }

    /// <summary>
    /// The list selected <paramref name="cell"/>: this cell's item is previewed and the camera
    /// focuses on it when it is the one, else the item goes back to what its level shows.
    /// </summary>
    public void RefreshSelect(UIUpCell cell)
    {
        selectCell = cell;
        var item = currentItem is { IsAlive: true } live ? live : null;
        if (cell == this)
        {
            selectIcon?.SetActive(true);
            Tint(selectColor);
            if (item == null) return;
            item.ShowMaterial();
            var rig = CameraMoveBase.self;
            if (rig is { IsAlive: true }) rig.SetTarget(item.Owner, item.cameraSize);
        }
        else
        {
            item?.HideMaterial();
            selectIcon?.SetActive(false);
            Tint(currentItem is { IsUnlocked: true } ? color2 : color1);
        }
    }

    public void SelectThis() => action?.Invoke(this);

    private void Tint(Color color)
    {
        if (icon != null) icon.Color = color;
    }
}

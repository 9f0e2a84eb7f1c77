using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Where the upgrade page's pieces stand, and how much of the screen they leave to the works. On
/// a portrait screen the balance is at the top and the panel at the bottom; on a landscape one
/// both stand in a column at the right, and the works have the rest. A tap on the panel's title
/// folds it to a slim bar (the rows hidden) and unfolds it again; the fold is remembered with the
/// saved progress. Every frame the free part of the screen goes to the camera rig, so it keeps the
/// works in sight there.
/// </summary>
public sealed class UpgradePanel : SceneComponent
{
    public const string FoldedKey = "UpgradePanelFolded";
    public const float Margin = 36f;                    // canvas units from the screen's edges
    public const float Gap = 30f;                       // between the balance and the panel in a column
    public const int MaxCovers = 4;                     // the pieces over the works that Covers gives

    public RectTransform balance = null!;               // set in the template
    public RectTransform? underBalance;                 // hangs under the balance and goes with it (the income per minute); in a column the panel makes room for it
    public RectTransform panel = null!;
    public RectTransform? gear;                         // the settings button at the top right, over the works like the rest
    public Button title = null!;                        // tapped to fold and unfold
    public Image chevron = null!;                       // points the way a tap moves the panel
    public List<SceneObject> rows = new();              // hidden while folded
    public float unfoldedHeight;                        // the panel's height with its rows, canvas units
    public float foldedHeight;                          // the slim bar's

    private bool folded;
    private bool landscape;
    private int laidOutWidth = -1, laidOutHeight = -1;

    public bool IsFolded => folded;
    public bool IsLandscape => landscape;

    protected override void Start()
    {
        folded = PlayerDataModule.GetInt(FoldedKey, 0) != 0;
        title.OnClick.AddListener(ToggleFold);
        LayOut();
    }

    protected override void Update()
    {
        var screen = Engine.Screen;
        if (screen.Width != laidOutWidth || screen.Height != laidOutHeight) LayOut();
        CameraMoveBase.self?.SetViewArea(FreeArea());
    }

    // A hidden page covers nothing.
    protected override void OnDisable() => CameraMoveBase.self?.SetViewArea(default);

    /// <summary>Folds an unfolded panel and unfolds a folded one, and remembers which.</summary>
    public void ToggleFold()
    {
        folded = !folded;
        PlayerDataModule.SetInt(FoldedKey, folded ? 1 : 0);
        LayOut();
    }

    /// <summary>The screen, in pixels from the bottom-left, less what the balance and the panel cover.</summary>
    public Rect FreeArea()
    {
        var screen = Engine.Screen;
        var panelRect = panel.GetScreenRect();
        if (landscape) return new Rect(0f, 0f, Math.Max(1f, panelRect.XMin), screen.Height);
        var balanceRect = balance.GetScreenRect();
        float bottom = Math.Min(panelRect.YMax, screen.Height - 1f);
        return new Rect(0f, bottom, screen.Width, Math.Max(1f, balanceRect.YMin - bottom));
    }

    /// <summary>
    /// The screen rectangles, in pixels from the bottom-left, of the page's pieces that lie over the
    /// works (the balance, what hangs under it, the gear and the panel), into <paramref name="covers"/>
    /// (room for <see cref="MaxCovers"/>); how many there are.
    /// </summary>
    public int Covers(Span<Rect> covers)
    {
        int count = 0;
        covers[count++] = balance.GetScreenRect();
        if (underBalance != null) covers[count++] = underBalance.GetScreenRect();
        if (gear != null) covers[count++] = gear.GetScreenRect();
        covers[count++] = panel.GetScreenRect();
        return count;
    }

    // What hangs under the balance, with the gap above it: its top edge is the balance's bottom, less its own offset.
    private float HeightUnderBalance() => underBalance == null ? 0f : underBalance.SizeDelta.Y - underBalance.AnchoredPosition.Y;

    private void LayOut()
    {
        var screen = Engine.Screen;
        laidOutWidth = screen.Width;
        laidOutHeight = screen.Height;
        landscape = screen.Width > screen.Height;
        var panelSize = new Vector2(panel.SizeDelta.X, folded ? foldedHeight : unfoldedHeight);
        var balanceSize = balance.SizeDelta;
        if (landscape)
        {
            // The column's middle is the panel's; the balance sits over it.
            float column = Margin + panelSize.X * 0.5f;
            balance.Place(Vector2.One, new Vector2(-column + balanceSize.X * 0.5f, -Margin), balanceSize);
            panel.Place(Vector2.One, new Vector2(-Margin, -Margin - balanceSize.Y - HeightUnderBalance() - Gap), panelSize);
        }
        else
        {
            balance.Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f), balanceSize);
            panel.Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), panelSize);
        }
        for (int i = 0; i < rows.Count; i++) rows[i].SetActive(!folded);
        // Folded at the bottom the panel opens upward; folded under the balance in a column, downward.
        bool opensUp = folded != landscape;
        chevron.Sprite = opensUp ? IconTextures.ChevronUpIcon : IconTextures.ChevronDownIcon;
    }
}

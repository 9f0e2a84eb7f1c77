using System.Globalization;
using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;
using IdleWorks.Engine.UI;

/// <summary>
/// The sale pop-up: "+N" appears over the sale point and rises for a second while N is credited
/// at once; the page hides itself when the rise ends.
/// </summary>
public sealed class UIAddMoney : UIPage
{
    private const float RiseUnits = 100f;
    private const float RiseSeconds = 1f;

    public SceneObject? obj;          // carries the floating text; a child of the page's root rectangle
    public TextLabel? text;           // inside obj
    public Vector2 screenPos;         // the latest sale point on the screen, in pixels
    public Vector2 pos;               // the same point in the page's own rectangle
    public RectTransform? rt;         // the page's root rectangle

    private Action? hideAfterRise;

    /// <summary>
    /// The income of one sale: 100 x 1.1^L in float, one multiplication per price level L, the
    /// level read anew before every step; 100 below level 1; 2147483647 from level 178 on.
    /// </summary>
    public static int GetMoney()
    {
        float x = 1f;
        int i = 0;
        while (i < PlayerDataModule.GetInt(PlayerDataModule.PriceLevel, 1))
        {
            i++;
            x *= 1.1f;
            if (x >= float.MaxValue) break;          // already past any int: more steps change nothing
        }
        return MoneyMath.TruncateToInt(x * 100f);
    }

    public override void AwakeSelf() => rt = GetComponent<RectTransform>();

    /// <summary>Shows and credits one sale at <paramref name="vector3"/>, a point of the world.</summary>
    public void AddMoney(Vector3 vector3)
    {
        int n = GetMoney();
        var camera = Engine.MainCamera ?? throw new InvalidOperationException("A sale needs the scene's main camera to place its text.");
        screenPos = RectUtility.WorldToScreenPoint(camera, vector3);
        RectUtility.ScreenPointToLocalPointInRectangle(rt!, screenPos, UIRoot.Instance?.uiCamera, out pos);
        obj!.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0f);
        // A later sale starts a rise of its own; the earlier one runs on and still hides the page.
        Engine.Tweens.MoveLocalY(obj, pos.Y + RiseUnits, RiseSeconds).SetEase(Ease.Linear).OnComplete(hideAfterRise!);
        // The text says what the balance took: one at its 32-bit limit takes less than the sale, or nothing.
        int before = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);
        int credited = PlayerInfor.AddMoney(n) - before;
        text!.Text = "+" + credited.ToString(CultureInfo.InvariantCulture);
        SaleStats.Record(n, Engine.Time.Time);
        GameSounds.Effect(SoundName.getmoney);
    }

    protected override void Awake()
    {
        base.Awake();
        hideAfterRise = HideAfterRise;
    }

    // Hiding an already hidden page does nothing, so a rise that ends after the back key is harmless.
    private void HideAfterRise() => Close(UIPageCloseWay.Hide);
}

using IdleWorks.Engine.UI;

/// <summary>
/// The page shown instead of the factory when the saved progress failed its check: it says so in
/// the player's words, names nothing stored, and offers to start over (the old file is set aside,
/// not deleted, and the factory opens from the beginning) or to quit. When the cipher itself does
/// not work, starting over would save nothing either, so only quitting is offered. The back key quits.
/// </summary>
public sealed class UIProgressCheck : UIPage
{
    public TextLabel? headline;            // set in the template: two lines of headline, two of explanation
    public TextLabel? headline2;
    public TextLabel? body;
    public TextLabel? body2;
    public TextLabel? hint;
    public Button? startOverButton;
    public Button? quitButton;

    protected override void Start()
    {
        startOverButton!.OnClick.AddListener(StartOver);
        quitButton!.OnClick.AddListener(Quit);
    }

    public override bool ISCloseWithEsc() => false;   // nothing lies behind it: the back key quits

    public override void Refresh()
    {
        base.Refresh();
        bool cipher = SavedProgressCheck.Problem == SavedProgressProblem.CipherUnavailable;
        headline!.Text = "Your saved progress";
        headline2!.Text = cipher ? "cannot be opened" : "failed its check";
        body!.Text = cipher ? "This computer cannot run the game's cipher," : "It was changed outside the game,";
        body2!.Text = cipher ? "so the game can neither check nor save it." : "or saved by another copy of the game.";
        hint!.Text = cipher ? "Nothing was changed. Quit, and try again later." : "Start over keeps the old file, set aside.";
        startOverButton!.Owner.SetActive(!cipher);
        var quit = quitButton!.GetComponent<RectTransform>()!;
        quit.AnchorMin = quit.AnchorMax = new System.Numerics.Vector2(cipher ? 0.5f : 0.75f, 0f);
    }

    public void StartOver()
    {
        SavedProgressCheck.StartOver();
        Close(UIPageCloseWay.Destroy);
        GameScenes.StartAfterCheck(Engine.ActiveScene ?? Owner.Scene, UIRoot.Instance!.Owner, data as string ?? GameScenes.WoodWorks);
    }

    public void Quit() => Engine.Quit();
}

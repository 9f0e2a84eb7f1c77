namespace IdleWorks.Game.Tests.Ui;

/// <summary>A page that counts its one-time setups, refreshes and closes.</summary>
public abstract class RecordingPage : UIPage
{
    public int AwakeSelfCount;
    public int RefreshCount;
    public int OnCloseCount;

    public override void AwakeSelf() => AwakeSelfCount++;

    public override void Refresh()
    {
        base.Refresh();
        RefreshCount++;
    }

    public override void OnClose() => OnCloseCount++;
}

public sealed class PageA : RecordingPage { }

public sealed class PageB : RecordingPage { }

public sealed class PageC : RecordingPage { }

/// <summary>Stays open through CloseAllPage with Showtips set.</summary>
public sealed class TipsPage : RecordingPage
{
    public override bool IsShowTipsCloseView() => true;
}

/// <summary>Never enters the back-key list.</summary>
public sealed class PinnedPage : RecordingPage
{
    public override bool ISCloseWithEsc() => false;
}

/// <summary>A page type with no template among the resources.</summary>
public sealed class MissingPage : RecordingPage { }

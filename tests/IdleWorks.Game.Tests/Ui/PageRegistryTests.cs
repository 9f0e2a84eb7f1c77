/*
 * Exercises the page registry behind UIPage's static calls: showing, finding, hiding and
 * destroying pages, and the order in which the back key closes them. One instance is kept per page
 * type, and a hidden page stays registered until it is destroyed. The open list runs from oldest
 * to newest, and the back key takes its last entry. Each test resets the static state and then
 * builds a UiWorld before showing pages, because the static calls act on the engine that world
 * installs. The counters in RecordingPage reveal which hooks ran.
 */
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Ui;

[Collection("GameState")]
public class PageRegistryTests
{
    public PageRegistryTests() => ClassWideState.Reset();

    /// <summary>
    /// MissingPage gets no template here, and the test of a failing show depends on that.
    /// </summary>
    private static UiWorld World() => UiWorld.Create(engine =>
    {
        UiWorld.RegisterPage<PageA>(engine);
        UiWorld.RegisterPage<PageB>(engine);
        UiWorld.RegisterPage<PageC>(engine, UIPageType.Popup);
        UiWorld.RegisterPage<TipsPage>(engine);
        UiWorld.RegisterPage<PinnedPage>(engine, UIPageType.Fixed);
    });

    [Fact]
    public void Showing_a_page_twice_keeps_one_instance_set_up_once_refreshed_twice_and_in_front()
    {
        var world = World();
        var first = UIPage.ShowPage<PageA>();
        UIPage.ShowPage<PageB>();
        var second = UIPage.ShowPage<PageA>();

        Assert.Same(first, second);
        Assert.Equal(1, first.AwakeSelfCount);
        Assert.Equal(2, first.RefreshCount);
        // Showing PageA again moves it behind PageB in the list instead of adding a second entry:
        // A, B becomes B, A.
        Assert.Equal(new UIPage[] { UIPage.GetPage<PageB>()!, first }, world.OpenList);
        var layer = world.Root.normalRoot!.Owner;
        Assert.Equal(2, layer.ChildCount);
        // The last child of a layer is the one in front, so showing a page again must also reorder
        // its object.
        Assert.Same(first.Owner, layer.GetChild(layer.ChildCount - 1));
        Assert.Equal("PageA", first.Owner.Name);
        // A second show must not add another fitter to the reused object.
        Assert.Single(first.Owner.Components, c => c is SafeAreaFitter);
    }

    [Fact]
    public void A_page_is_made_under_the_container_of_its_own_layer()
    {
        var world = World();
        Assert.Same(world.Root.popupRoot!.Owner, UIPage.ShowPage<PageC>().Owner.Parent);
        Assert.Same(world.Root.fixedRoot!.Owner, UIPage.ShowPage<PinnedPage>().Owner.Parent);
        Assert.Same(world.Root.normalRoot!.Owner, UIPage.ShowPage<PageA>().Owner.Parent);
    }

    [Theory]
    [InlineData(UIPageType.Normal, "normalRoot")]
    [InlineData(UIPageType.Fixed, "fixedRoot")]
    [InlineData(UIPageType.Popup, "popupRoot")]
    [InlineData((UIPageType)3, "normalRoot")]
    [InlineData((UIPageType)(-1), "normalRoot")]
    public void Each_layer_has_its_container_and_anything_else_is_normal(UIPageType type, string container)
    {
        // The last two rows cast 3 and -1, which name no layer, and expect the normal container
        // rather than null or an exception.
        var world = World();
        Assert.Equal(container, world.Root.GetRootByType(type)!.Owner.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_close_with_destroy_showing_makes_a_fresh_instance(bool sameFrame)
    {
        var world = World();
        var old = UIPage.ShowPage<PageA>();
        old.Close(UIPageCloseWay.Destroy);
        // The registry forgets the page as soon as Close returns, before any step has destroyed
        // its object. In the same-frame case the old and the new object therefore exist side by
        // side for a while.
        Assert.Null(UIPage.GetPage<PageA>());
        Assert.Empty(world.OpenList);
        if (!sameFrame) world.Step();

        var fresh = UIPage.ShowPage<PageA>();
        world.Step();

        Assert.NotSame(old, fresh);
        Assert.False(old.Owner.IsAlive);
        Assert.Equal(1, fresh.AwakeSelfCount);
        // The close hook ran in Close and must not run again when the object is really destroyed.
        Assert.Equal(1, old.OnCloseCount);
        // The old object's destruction at the end of the frame leaves the new registration alone.
        Assert.Same(fresh, UIPage.GetPage<PageA>());
        Assert.True(UIPage.IsPageShow<PageA>());
    }

    [Fact]
    public void Hiding_a_hidden_page_runs_no_close_hook_but_destroying_it_does()
    {
        var world = World();
        var page = UIPage.ShowPage<PageA>();
        page.Close(UIPageCloseWay.Hide);
        page.Close(UIPageCloseWay.Hide);
        Assert.Equal(1, page.OnCloseCount);
        Assert.False(page.Owner.ActiveSelf);

        // Destroy runs the hook even on a hidden page, so the count goes from 1 to 2; the repeated
        // Hide above added nothing.
        page.Close(UIPageCloseWay.Destroy);
        world.Step();

        Assert.Equal(2, page.OnCloseCount);
        Assert.False(page.Owner.IsAlive);
        Assert.Null(UIPage.GetPage<PageA>());
    }

    [Fact]
    public void A_hidden_page_is_shown_again_without_a_new_setup()
    {
        // The result is not needed: creating the world installs the engine that the static UIPage
        // calls use.
        World();
        var page = UIPage.ShowPage<PageA>();
        page.Close(UIPageCloseWay.Hide);
        // Hidden is not forgotten: IsPageShow asks about visibility, while GetPage still returns
        // the registered instance.
        Assert.False(UIPage.IsPageShow<PageA>());
        Assert.Same(page, UIPage.GetPage<PageA>());

        Assert.Same(page, UIPage.ShowPage<PageA>());
        Assert.True(UIPage.IsPageShow<PageA>());
        Assert.Equal(1, page.AwakeSelfCount);
        // Refresh runs on each show, two in all, while the setup stays at one because the instance
        // is reused.
        Assert.Equal(2, page.RefreshCount);
    }

    [Fact]
    public void GetPage_never_makes_a_page()
    {
        var world = World();
        Assert.Null(UIPage.GetPage<PageA>());
        Assert.False(UIPage.IsPageShow<PageA>());
        Assert.Equal(0, world.Root.normalRoot!.Owner.ChildCount);
        // Searches the engine as well as the registry, so a page created but left unregistered
        // would also be caught.
        Assert.Null(world.Engine.FindActiveComponent<PageA>());
    }

    [Fact]
    public void The_back_key_hides_the_newest_page_first_and_quits_when_none_is_open()
    {
        var world = World();
        var a = UIPage.ShowPage<PageA>();
        var b = UIPage.ShowPage<PageB>();

        // With A then B open, the first press hides B, the second hides A, and the third finds an
        // empty list and asks to quit.
        world.PressBack();
        Assert.True(a.Owner.ActiveSelf);
        Assert.False(b.Owner.ActiveSelf);
        Assert.False(world.Engine.IsQuitRequested);

        world.PressBack();
        Assert.False(a.Owner.ActiveSelf);
        Assert.False(world.Engine.IsQuitRequested);

        world.PressBack();
        Assert.True(world.Engine.IsQuitRequested);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_page_shown_again_is_the_next_one_the_back_key_closes()
    {
        var world = World();
        var a = UIPage.ShowPage<PageA>();
        var b = UIPage.ShowPage<PageB>();
        // This turns the list from A, B into B, A, so the press closes A although B was created
        // later.
        UIPage.ShowPage<PageA>();

        world.PressBack();

        Assert.False(a.Owner.ActiveSelf);
        Assert.True(b.Owner.ActiveSelf);
        Assert.Equal(new UIPage[] { b }, world.OpenList);
    }

    [Fact]
    public void A_page_that_refuses_the_back_key_stays_open_and_the_key_quits()
    {
        var world = World();
        var pinned = UIPage.ShowPage<PinnedPage>();
        // The page is visible but never listed, so the back key finds nothing to close and goes
        // straight to quitting.
        Assert.Empty(world.OpenList);

        world.PressBack();

        Assert.True(pinned.Owner.ActiveSelf);
        Assert.True(world.Engine.IsQuitRequested);
    }

    [Fact]
    public void Close_all_with_showtips_keeps_tip_pages_open_yet_off_the_back_key_list()
    {
        var world = World();
        var a = UIPage.ShowPage<PageA>();
        var tips = UIPage.ShowPage<TipsPage>();
        var hiddenBefore = UIPage.ShowPage<PageB>();
        hiddenBefore.Close(UIPageCloseWay.Hide);

        // With true, pages whose IsShowTipsCloseView returns true stay visible and their close
        // hook does not run. They still leave the open list, so the back key no longer reaches
        // them.
        UIPage.CloseAllPage(UIPageCloseWay.Hide, true);

        Assert.False(a.Owner.ActiveSelf);
        Assert.True(tips.Owner.ActiveSelf);
        Assert.Empty(world.OpenList);
        Assert.Equal(1, a.OnCloseCount);
        Assert.Equal(0, tips.OnCloseCount);
        Assert.Equal(1, hiddenBefore.OnCloseCount);     // only its own earlier close: hidden pages are left alone
        Assert.Same(a, UIPage.GetPage<PageA>());
    }

    [Fact]
    public void Close_all_with_destroy_and_no_showtips_forgets_every_visible_page()
    {
        var world = World();
        var a = UIPage.ShowPage<PageA>();
        var tips = UIPage.ShowPage<TipsPage>();

        // With false, TipsPage gets no exemption and is destroyed like the others.
        UIPage.CloseAllPage(UIPageCloseWay.Destroy, false);
        world.Step();

        Assert.Null(UIPage.GetPage<PageA>());
        Assert.Null(UIPage.GetPage<TipsPage>());
        Assert.False(a.Owner.IsAlive);
        Assert.False(tips.Owner.IsAlive);
    }

    [Fact]
    public void Destroying_a_page_object_by_other_means_forgets_the_page()
    {
        var world = World();
        var a = UIPage.ShowPage<PageA>();
        var b = UIPage.ShowPage<PageB>();

        // Goes round Close, so the registry has to learn of the loss from the object's own
        // destruction, which the next step completes.
        a.Owner.Destroy();
        world.Step();

        Assert.Null(UIPage.GetPage<PageA>());
        Assert.Equal(new UIPage[] { b }, world.OpenList);
        world.PressBack();
        Assert.False(b.Owner.ActiveSelf);      // the press went to a live page
    }

    [Fact]
    public void A_page_without_a_template_fails_and_registers_nothing()
    {
        var world = World();
        var error = Assert.Throws<InvalidOperationException>(() => UIPage.ShowPage<MissingPage>());
        // The message must contain the resource path, which tells the reader which template to
        // register.
        Assert.Contains(UIPage.GetPagePath<MissingPage>(), error.Message);
        Assert.Null(UIPage.GetPage<MissingPage>());
        Assert.Empty(world.OpenList);
    }

    [Fact]
    public void Page_paths_are_the_page_folder_and_the_full_type_name()
    {
        // The path uses the type's full name, so UIUp, which has no namespace, gives its bare
        // name, while PageA brings its whole namespace along.
        Assert.Equal("UI/UIPage/UIUp", UIPage.GetPagePath<UIUp>());
        Assert.Equal("UI/UIPage/UIAddMoney", UIPage.GetPagePath<UIAddMoney>());
        Assert.Equal("UI/UIPage/IdleWorks.Game.Tests.Ui.PageA", UIPage.GetPagePath<PageA>());
    }

    [Fact]
    public void Closing_a_page_that_was_never_shown_through_the_registry_does_nothing()
    {
        // The scene builder adds the page directly, without ShowPage, so the registry has no entry
        // for it. Close then changes nothing: even Destroy leaves the object alive and the hook
        // uncalled.
        var world = UiWorld.Create(build: scene => scene.CreateObject("Loose").AddComponent<PageA>());
        var loose = world.Engine.FindActiveComponent<PageA>()!;

        loose.Close(UIPageCloseWay.Destroy);
        world.Step();

        Assert.True(loose.Owner.IsAlive);
        Assert.Equal(0, loose.OnCloseCount);
    }
}

/*
 * Links page types to the builders of their templates, under the same GetPagePath key that
 * UIPage.Create loads. Register must therefore run before the first ShowPage of these pages, which
 * otherwise throws for want of a template.
 */
using IdleWorks.Engine;

/// <summary>Registers the page templates among an engine's resources, each at its page's path.</summary>
public static class PageTemplates
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The key uses the type's FullName, so a namespace would become part of it, while nameof
        // passes only the short name.
        engine.Resources.Register(UIPage.GetPagePath<UIUp>(), e => e.CreateTemplate(nameof(UIUp), UIUpTemplate.Build));
        engine.Resources.Register(UIPage.GetPagePath<UIMenu>(), e => e.CreateTemplate(nameof(UIMenu), UIMenuTemplate.Build));
        engine.Resources.Register(UIPage.GetPagePath<UIAddMoney>(), e => e.CreateTemplate(nameof(UIAddMoney), UIAddMoneyTemplate.Build));
        engine.Resources.Register(UIPage.GetPagePath<UIUpView>(), e => e.CreateTemplate(nameof(UIUpView), UIUpViewTemplate.Build));
        engine.Resources.Register(UIPage.GetPagePath<UISettings>(), e => e.CreateTemplate(nameof(UISettings), UISettingsTemplate.Build));
        engine.Resources.Register(UIPage.GetPagePath<UIProgressCheck>(), e => e.CreateTemplate(nameof(UIProgressCheck), UIProgressCheckTemplate.Build));
    }
}

/*
 * Finds a theme in a resource pack and dresses card objects with it. SetTheme picks the theme that
 * later builds use, and UnloadCardTheme gives the pack back and clears it. BuildObject works
 * without a theme, as it passes the null on to the anchors, while CreateCardWorldEntity needs one
 * for its template.
 */
using Tamberlo.App.AssetManagement;
using Tamberlo.CardEngine;

namespace Tamberlo.CardRendering;

/// <summary>Builds playing cards in the current theme.</summary>
public sealed class CardThemeManager(ResourceLoader resourceLoader)
{
    string? m_CurrentThemeResourcePackName;

    public CardThemeSO? CurrentTheme { get; private set; }

    /// <summary>Leaves no theme current when the pack or the theme is not found.</summary>
    public void SetTheme(string resourcePackName, string themeName)
    {
        // Kept even if the lookup below finds nothing, so that UnloadCardTheme still names the
        // pack that was asked for.
        m_CurrentThemeResourcePackName = resourcePackName;
        var pack = resourceLoader.GetResourcePack(resourcePackName);
        CurrentTheme = pack?.GetResourcesOfType<CardThemeSO>().Find(theme => theme.themeName == themeName);
    }

    public void UnloadCardTheme()
    {
        // Must run before the name is cleared, as the name is what tells the loader which pack to
        // drop.
        resourceLoader.UnloadResourcePack(m_CurrentThemeResourcePackName);
        m_CurrentThemeResourcePackName = null;
        CurrentTheme = null;
    }

    public SceneObject BuildObject(Template template, Card card)
    {
        var instance = template.Instantiate();
        foreach (var anchor in instance.GetAllInChildren<AbstractAssetAnchor>())
            anchor.ApplyAsset(card, CurrentTheme);
        return instance;
    }

    public CardWorldEntity CreateCardWorldEntity(Card card)
    {
        var template = CurrentTheme?.cardWorldEntityTemplate ?? throw new InvalidOperationException("No card theme is set.");
        var entity = BuildObject(template, card).Require<CardWorldEntity>();
        entity.SetCard(card);
        return entity;
    }
}

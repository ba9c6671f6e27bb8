/*
 * Lays out the game's item list in pages and photographs each, checking that items have a picture
 * and that their names fit beneath it. Show cuts the list into pages and rows, and Cell builds one
 * item and adds its label to a list that Show owns. The labels are measured only once their page
 * is up.
 */
using Kestro.Content.Localization;
using Kestro.Economy.Items;

namespace Kestro.Playtest.Gallery;

/// <summary>Every item with the picture and the name that the running game finds for it, a screen of them at a time.</summary>
static class CatalogueSheet
{
    /// <summary>
    /// Ten cells of 176 make a row 1760 wide, so the column count and CellWidth have to change
    /// together.
    /// </summary>
    const int ItemsInARow = 10;
    const int RowsOnAPage = 5;
    const float CellWidth = 176;
    const float PictureSize = 104;
    const float NameHeight = 72;

    [Sheet("Catalogue")]
    internal static void Show(Player player)
    {
        player.StartGame();
        var catalogue = player.Get<GameItemDatabase>();
        // A page takes up to 50 items, and the last one what remains: 120 items would give 50, 50
        // and 20.
        var pages = catalogue.GetListItemDetail.Chunk(ItemsInARow * RowsOnAPage).ToList();
        for (var page = 0; page < pages.Count; page++)
        {
            var names = new List<Label>();
            // This query is lazy: the cells are built, and names filled, only when the rows are
            // spread into the column below. Reading names before that would find it empty and
            // check nothing.
            var rows = pages[page].Chunk(ItemsInARow)
                .Select(row => (IScenePart)Kit.Row([.. row.Select(item => Cell(player, catalogue, item, names))]).Spaced(0));
            var sheet = player.Show(Kit.Panel(Kit.Column([.. rows])).Cover());
            foreach (var name in names)
                player.Check(name.PreferredHeight <= NameHeight, $"\"{name.Text}\" fits under its picture");
            player.Picture(page == 0 ? "items" : $"items, page {page + 1}");
            sheet.Destroy();
            // Frames pass here so that the destroyed page can go before the next is put up.
            player.Frames(2);
        }
    }

    static IScenePart Cell(Player player, GameItemDatabase catalogue, GameItem item, List<Label> names)
    {
        var sprite = catalogue.GetSprite(item.itemId);
        player.Check(sprite is not null, $"{item.itemId} has a picture");
        var picture = new Image { Sprite = sprite, PreserveAspect = true }.Sized(PictureSize);
        var name = Kit.Caption(Texts.Get(item.meta.localizationGroup, item.meta.localizationKeyNameSingular));
        names.Add(name);
        return Kit.Column(picture, name.Sized(CellWidth - Gap.Small, NameHeight)).Spaced(0).Width(CellWidth);
    }
}

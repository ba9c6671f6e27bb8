using Kestro.Content;
using Kestro.Economy;

namespace Kestro.Playtest.Gallery;

/// <summary>Every item with the picture and the name that the running game finds for it.</summary>
static class CatalogueSheet
{
    const int ItemsInARow = 12;
    const float CellWidth = 148;
    const float PictureSize = 104;

    [Sheet("Catalogue")]
    static void Show(Player player)
    {
        player.StartGame();
        var catalogue = player.Get<GameItemDatabase>();
        var cells = catalogue.GetListItemDetail.Select(item => Cell(player, catalogue, item));
        var rows = cells.Chunk(ItemsInARow).Select(row => (IScenePart)Kit.Row(row).Spaced(0));
        player.Show(Kit.Panel(Kit.Column([.. rows])).Cover());
        player.Picture("items");
    }

    static IScenePart Cell(Player player, GameItemDatabase catalogue, GameItem item)
    {
        var sprite = catalogue.GetSprite(item.itemId);
        player.Check(sprite is not null, $"{item.itemId} has a picture");
        var picture = new Image { Sprite = sprite, PreserveAspect = true }.Sized(PictureSize);
        var name = Kit.Caption(Texts.Get(item.meta.localizationGroup, item.meta.localizationKeyNameSingular));
        return Kit.Column(picture, name.Sized(CellWidth - Gap.Small, 56)).Spaced(0).Width(CellWidth);
    }
}

/*
 * Looks the currency up once on construction and builds the shortage texts from its name keys; for
 * an unknown currency the name in them is empty.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Shortage;

/// <summary>Words a shortage of one currency. One that the catalogue lacks has no name.</summary>
readonly struct CurrencyNames(GameItemDatabase catalogue, string currencyId)
{
    readonly GameItemMeta? _meta = catalogue.GetItemWithId(currencyId)?.meta;

    public string Plural => _meta == null ? "" : Texts.Get(_meta.localizationGroup, _meta.localizationKeyNamePlural);

    public string Singular => _meta == null ? "" : Texts.Get(_meta.localizationGroup, _meta.localizationKeyNameSingular);

    public string Title => Texts.Format(Dialog_Context.nec_title, Plural);

    /// <summary>
    /// Two or more take the plural; 1 takes the singular, and so would 0.
    /// </summary>
    public string Missing(int amount) => Texts.Format(Dialog_Context.nec_content, Amounts.Of(amount), amount > 1 ? Plural : Singular);
}

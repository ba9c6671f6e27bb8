namespace Kestro.Pets.Data;

/// <summary>A part of a pet's look and the prefix that its texture names carry.</summary>
public sealed record PetLookSpecific(string name, string prefix);

/// <summary>The parts of a pet's look, and which of them a pet wears in a rare colouring.</summary>
public static class PetLookDefine
{
    public const string Ears = "Ears";
    public const string Eyes = "Eyes";
    public const string Mouth = "Mouth";
    public const string Nose = "Nose";
    public const string Tail = "Tail";
    public const string Head = "Head";
    public const string Body_Shape = "Body Shape";
    public const string Body_Motif = "Body Motif";
    public const string Rare = "Rare";
    public const string Common = "Common";

    public static readonly IReadOnlyList<PetLookSpecific> Specifics =
    [
        new(Ears, "ER"), new(Eyes, "EY"), new(Mouth, "MU"), new(Nose, "NS"),
        new(Tail, "TA"), new(Head, "HEAD"), new(Body_Shape, "BODY"), new(Body_Motif, "BM"),
    ];

    public static string? GetPrefix(string name) => Specifics.FirstOrDefault(specific => specific.name == name)?.prefix;

    public static bool IsRare(Texture3Json texture) => texture.rarity == ColorRarity.Rare;

    /// <summary>How many parts have at least one rare texture, each part once.</summary>
    public static int RareCount(PetModel pet) => Specifics.Count(specific => pet.FindAllTexture3Json(specific.prefix).Any(IsRare));

    /// <summary>"Rare Ears" and the like for each rare part; "Common" when there is none.</summary>
    public static List<string> GetVisuals(PetModel pet)
    {
        var rare = Specifics.Where(specific => pet.FindAllTexture3Json(specific.prefix).Any(IsRare))
            .Select(specific => $"{Rare} {specific.name}").ToList();
        return rare.Count > 0 ? rare : [Common];
    }
}

/*
 * Supplies the starting names that PetRandomNameConfig copies into its cat and dog entries
 * whenever one is created, so editing a config's lists leaves these arrays as they were.
 */
namespace Kestro.Pets.Data;

/// <summary>The names that new pets are given when the pet data lists none.</summary>
static class DefaultPetNames
{
    /// <summary>
    /// The field is readonly but its elements are not: overwriting one would change the names in
    /// configs created afterwards.
    /// </summary>
    public static readonly string[] Cats =
    [
        "Abyssinian Cat", "Bobtail", "Curl Cat", "Shorthair Cat", "Wirehair Cat", "Bengal Cat", "Birman Cat", "Bombay Cat",
        "British Shorthair", "Burmese", "Cornish Rex", "Devon Rex", "Mau Cat", "Exotic Shorthair", "Havana Brown", "Himalayan Cat",
        "Korat Cat", "LaPerm Cat", "Le birmam", "Le Chat", "Le Devon", "Persian", "Ragdoll", "Sphynx", "Maine Coon Cat", "Manx",
        "Norwegian Forest", "Ocicat Cat", "Oriental Cat", "Peterbald", "Pixiebob", "Ragamuffin", "Russian Blue", "Savannah",
        "Scottish Fold", "Selkirk Rex", "Siamese", "Siberian", "Tonkinese", "Toyger",
    ];

    /// <summary>
    /// Only PetRandomNameConfig's initialiser ties this array to PetType.DOG; the names carry no
    /// type, so whatever is added here lands in the dog entry.
    /// </summary>
    public static readonly string[] Dogs =
    [
        "Afghan Hound", "Basset Hound", "Beagle", "Bichon Frise", "Bloodhound", "Border Collie", "Boxer", "Bull Terrier", "Bulldog",
        "Chihuahua", "Chow Chow", "Dalmatian", "Daschund", "French Bulldog", "German Shepherd", "Golden Retriever", "Great Dane",
        "Greyhound", "Havanese Dog", "Husky", "Irish Setter", "Irish Wolfhound", "Jack Russel Terrier", "Labrador", "Maltese",
        "Mini Schnauzer", "Newfoundland Dog", "Pointer Dog", "Pomeranian", "Poodle", "Samoyed", "Shar Pei Dog", "Sheltie",
        "Shiba Inu", "Spaniel", "Springer Spaniel", "St. Bernard", "Westie", "Yorkshire Terrier",
    ];
}

namespace Stackville.Art;

/// <summary>The farm folk who run the buildings.</summary>
internal enum Species
{
    Hen,
    Rooster,
    Goose,
    Owl,
    Cow,
    Bull,
    Sheep,
    Lamb,
    Ram,
}

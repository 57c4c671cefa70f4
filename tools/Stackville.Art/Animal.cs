namespace Stackville.Art;

/// <summary>The farm folk who run the buildings.</summary>
internal enum Animal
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

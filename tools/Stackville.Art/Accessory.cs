namespace Stackville.Art;

/// <summary>What a manager wears, so two managers of one kind never look alike.</summary>
internal enum Accessory
{
    Glasses,
    Tie,
    Bow,
    Cap,
    Pearls,
    BowTie,
    FlowerHat,
    Monocle,
    Headband,
    GradCap,
    Star,
    Helmet,
}

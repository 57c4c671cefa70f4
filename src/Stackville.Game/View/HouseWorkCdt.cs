namespace SampleView;

/// <summary>The kinds of work spot in a room, in the order the room's spots are laid out; higher stages open the later ones.</summary>
public enum HouseWorkCdt
{
    Sleep = 0,
    Wash = 1,
    Work = 2,
    Watch = 3,
    Flower = 4,
}

namespace Stackville.Models;

/// <summary>Each world's portal colours, after the worlds' names in the design data.</summary>
internal sealed record WorldLook(int Id, string Name, string Accent, string Glow, string Stone)
{
    public static readonly WorldLook[] All =
    [
        new(100, "Meadow Heights", "#F2C230", "#FFF1A8", "#E8DFC8"),
        new(101, "Harbour Lights", "#E2483D", "#FFC9B8", "#F4EFE6"),
        new(102, "Cloud Terrace", "#E8B84A", "#E9D8FF", "#E4E0EC"),
    ];
}
